namespace Fernlight.Ui.Kit;

/// <summary>
/// The kit's panels. The root of each covers the screen, carries a <see cref="Toggleable"/> and stays active,
/// so controllers and listeners belong on it; its children come and go.
/// </summary>
public static class Panels
{
    private const float PromptWidth = 860;

    /// <summary>A question or an announcement on a card in the middle of the dimmed screen.</summary>
    public static Node Prompt(string name, params IEnumerable<Node?> content) =>
        Modal(name, Card("Card", content).AsColumn(26).Padding(56, 44).Width(PromptWidth).RisesIn());

    /// <summary>A larger card under a headline, with a button in its corner. It must fit a screen 1440 wide.</summary>
    public static Node Window(string name, Node headline, Node? corner, params IEnumerable<Node?> content) =>
        Modal(name,
            Card("Card", [headline, .. content, corner?.Pinned(Anchor.TopRight, -26, -26)]).Padding(new Edges(44, 30, 44, 40))
                .RisesIn());

    public static Node Headline(Sprite icon, Words title) =>
        Row(Icon(icon, 64), Title(title).OneLine()).Named("Headline").FlushLeft().Padding(new Edges(Right: 90));

    /// <summary>Anything at all in front of the dimmed screen.</summary>
    public static Node Modal(string name, params IEnumerable<Node?> children) => Panel(name, [Shade(), .. children]);

    /// <summary>Things that are shown and hidden together, with the room in reach around them.</summary>
    public static Node Panel(string name, params IEnumerable<Node?> children) =>
        Group(name, children).Fill().With(new Toggleable());

    /// <summary>Dims what is behind it and keeps the pointer from it.</summary>
    public static Node Shade() => new Node("Shade").With(new Plate(Theme.Shade), new Dimmer()).Covering().FadesIn();

    extension(Node node)
    {
        /// <summary>For a panel that is built at the moment when it is wanted.</summary>
        public Node ShownAtOnce() => node.Where<Toggleable>(panel => panel.showOnStart = true);

        /// <summary>For something on a panel: runs each time that it comes into view.</summary>
        public Node WhenShown(Action refresh) => node.With(new Refresher(refresh));
    }

    private sealed class Refresher(Action refresh) : Component
    {
        protected override void OnEnable() => refresh();
    }
}
