namespace Fernlight.Ui.Kit;

/// <summary>The kit's ways of holding things together.</summary>
public static class Containers
{
    /// <summary>The root of a tree that covers the screen.</summary>
    public static Node ScreenCanvas(string name, params IEnumerable<Node?> children) =>
        new Node(name).With(new UiCanvas { SortingLayer = SortingLayers.Ui }).Add(children);

    /// <summary>The root of a tree that stands in the room.</summary>
    public static Node WorldCanvas(string name, params IEnumerable<Node?> children) =>
        new Node(name).With(new UiCanvas { InWorld = true, SortingLayer = SortingLayers.WorldUi }).Add(children);

    /// <summary>Children on top of each other.</summary>
    public static Node Group(string name, params IEnumerable<Node?> children) => new Node(name).Add(children);

    public static Node Row(params IEnumerable<Node?> children) => Group("Row", children).AsRow(Theme.Gap);

    public static Node Column(params IEnumerable<Node?> children) => Group("Column", children).AsColumn(Theme.Gap);

    public static Node Grid(int columns, params IEnumerable<Node?> children) => Group("Grid", children).AsGrid(columns, 16);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static Node Spacer() => new Node("Spacer").Fill();

    public static Node Divider() => new Node("Divider").With(new Plate(Theme.Track, Plate.Pill)).Height(4).FillWidth();

    /// <summary>A sheet of paper with a column of things on it.</summary>
    public static Node Card(string name, params IEnumerable<Node?> children) =>
        Group(name, children).With(Sheet(Theme.CardRadius)).AsColumn(Theme.Gap).Padding(30, 22);

    /// <summary>A strip of paper with round ends and a row of things on it.</summary>
    public static Node Pill(string name, params IEnumerable<Node?> children) =>
        Group(name, children).With(Sheet(Plate.Pill)).AsRow(16).Padding(28, 12).MinSize(0, Theme.ControlHeight);

    /// <summary>A darker patch on a card that sets a column of things apart.</summary>
    public static Node Well(string name, params IEnumerable<Node?> children) =>
        Group(name, children).With(new Plate(Theme.Cream, Theme.TileRadius)).AsColumn(14).Padding(24, 18);

    /// <summary>A column that scrolls, with a bar. Give it a height; it holds "Viewport/Content".</summary>
    public static Node ScrollList(string name, params IEnumerable<Node?> rows)
    {
        var content = Column(rows).Named("Content").AsColumn(14).Pinned(Anchor.Top).FillWidth().Padding(6, 8);
        var view = new ScrollView(content);
        var thumb = new Node("Thumb").With(new Plate(Theme.LightWood, Plate.Pill)).Width(16);
        var track = new Node("Track").With(new Plate(Theme.Track, Plate.Pill)).Width(8).FillHeight();

        return Group(name,
                Group("Viewport", content).With(new Mask()).Fill(),
                Group("Scroll Bar", track, thumb).With(new HitArea(), new ScrollBar(view, thumb)).Width(28).FillHeight())
            .With(new HitArea(), view).AsRow(4).FillWidth();
    }

    private static Plate Sheet(float radius) => new(Theme.Paper, radius) { Shadow = (Theme.Shadow, 7) };

    /// <summary>How far below its place a panel's card begins to rise in, in virtual pixels.</summary>
    private const float PanelRise = 28;

    extension(Node node)
    {
        /// <summary>Moves a canvas, a lifted subtree or a renderer in the drawing order.</summary>
        public Node Sorted(int layer, int order = 0) =>
            node.Where<Renderer>(renderer => (renderer.SortingLayer, renderer.Order) = (layer, order));

        /// <summary>Pins the node into a corner or against an edge of the screen, keeping the usual distance.</summary>
        public Node Docked(Vector2 anchor) => node.Pinned(anchor).Margin(Theme.ScreenMargin);

        /// <summary>For what is won or wanted at once, a prize or a small button: it grows in, a little past its size.</summary>
        public Node PopsIn(float fromScale = 0.88f) => node.With(new Transition { FromScale = fromScale });

        /// <summary>
        /// For a panel's card: it fades in as it rises a little into place, at its own size throughout, so that its texts
        /// and pictures are drawn from the first frame as they stay.
        /// </summary>
        public Node RisesIn() => node.SlidesIn(0, -PanelRise);

        public Node SlidesIn(float x, float y) => node.With(new Transition { FromOffset = new Vector2(x, y) });

        public Node FadesIn() => node.With(new Transition());

        /// <summary>Lets the pointer through the node and all that is below it now.</summary>
        public Node ClickThrough()
        {
            foreach (var widget in node.AllBelow<Widget>())
                widget.BlocksPointer = false;
            return node;
        }
    }
}
