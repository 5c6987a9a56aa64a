namespace Fernlight.Ui.Kit;

/// <summary>The kit's buttons. All of them answer hover and press, and click.</summary>
public static class Buttons
{
    public static Node Button(string name, Words words, Tone? tone = null) => Button(name, null, words, tone);

    public static Node Button(string name, Sprite? icon, Words words, Tone? tone = null) =>
        Clickable(name, tone ?? Tone.Plain, Plate.Pill)
            .AsRow(12).Padding(34, 6).MinSize(190, Theme.ControlHeight)
            .Add(icon is null ? null : Icon(icon, 44), Wording(words, Theme.BodySize));

    public static Node IconButton(string name, Sprite icon, Tone? tone = null, float size = Theme.ControlHeight) =>
        Clickable(name, tone ?? Tone.Plain, Plate.Pill).Size(size).Add(Icon(icon, size * 0.6f));

    /// <summary>A line of a menu on a card: an icon and its caption.</summary>
    public static Node MenuEntry(string name, Sprite icon, Words words) =>
        Clickable(name, Tone.Bare, Theme.TileRadius)
            .AsRow(14).Align(Anchor.Left).Padding(12, 6).MinSize(0, Theme.ControlHeight).FillWidth()
            .Add(Icon(icon, 56), Wording(words, Theme.CaptionSize + 2));

    /// <summary>An icon over its caption.</summary>
    public static Node CaptionedButton(string name, Sprite icon, Words words, Tone? tone = null) =>
        Clickable(name, tone ?? Tone.Paper, Theme.TileRadius)
            .AsColumn(2).Padding(12, 10).MinSize(112, 0)
            .Add(Icon(icon, 56), Wording(words, Theme.CaptionSize));

    /// <summary>A card to click, holding a column of things. <see cref="ButtonLook.Selected"/> marks the chosen one.</summary>
    public static Node Tile(string name, params IEnumerable<Node?> content) =>
        Clickable(name, Tone.Tile, Theme.TileRadius).AsColumn(6).Padding(12).Add(content)
            .Where<ButtonLook>(look => look.SelectedTone = Tone.ChosenTile);

    /// <summary>A small button that is either chosen or not: a filter, a sort order.</summary>
    public static Node Chip(string name, Words words, Sprite? icon = null) =>
        Clickable(name, Tone.Plain, Plate.Pill)
            .AsRow(8).Padding(22, 4).MinSize(84, 56)
            .Add(icon is null ? null : Icon(icon, 34), Wording(words, Theme.CaptionSize))
            .Sounding(Sounds.Tab);

    /// <summary>A row of <see cref="Tab"/>s, of which the one last clicked is shown as chosen.</summary>
    public static Node Tabs(string name, params IEnumerable<Node?> tabs) =>
        Group(name, tabs).With(new Plate(Theme.Cream, Plate.Pill), new TabStrip()).AsRow(6).Padding(new Edges(8, 8, 8, 12));

    public static Node Tab(string name, Sprite? icon, Words words) =>
        Clickable(name, Tone.Bare, Plate.Pill)
            .AsRow(10).Padding(22, 4).MinSize(110, 62)
            .Add(icon is null ? null : Icon(icon, 42), Wording(words, Theme.CaptionSize + 2))
            .Sounding(Sounds.Tab);

    /// <summary>A button with a face and nothing on it yet.</summary>
    public static Node Clickable(string name, Tone tone, float radius) =>
        new Node(name).With(new Plate(tone.Face, radius), new Button(), new SfxButton(Sounds.Click), new ButtonLook(tone));

    private static Node Wording(Words words, float size) =>
        Lettering(ButtonLook.WordingName, words, size, Theme.Ink).OneLine();

    extension(Node button)
    {
        /// <summary>Operations run in the order in which they are bound.</summary>
        public Node OnClick(params ReadOnlySpan<Action> operations)
        {
            foreach (var operation in operations)
                button.Get<Button>().Clicked += operation;
            return button;
        }

        /// <summary>Another sound than the usual click, or with null none.</summary>
        public Node Sounding(AudioClip? sound) => button.Where<SfxButton>(it => it.audioClip = sound);
    }
}
