namespace Fernlight.Rooms;

/// <summary>
/// Shows the chosen chip and the ones that it leads to, with a way back. A list follows <c>onContentFilterSelected</c>.
/// </summary>
public sealed class ContentFilterController(Game game, ContentType contentType, IContentFilterSettings tree) : Component
{
    private const string LOCKED_GEM = "???";

    private ContentFilterType _selected = ContentFilterType.All;

    public static Node Build(Game game, ContentType contentType, IContentFilterSettings tree) =>
        new Node("Filter").AsWrap(10).Align(Anchor.Left).FillWidth().With(new ContentFilterController(game, contentType, tree));

    /// <summary>Builds the tree anew and has the list filter again.</summary>
    public void Open()
    {
        tree.Reset();
        Select(_selected);
    }

    public void Back() => Select(tree.HasParent(_selected, out var parent) ? parent!.Value : ContentFilterType.All);

    public void Reset() => Select(ContentFilterType.All);

    public void Select(ContentFilterType type)
    {
        _selected = type;
        Node.Clear();
        if (type != ContentFilterType.All)
            Node.Add(IconButton("Back", Icons.Left, size: 56).Sounding(Sounds.Tab).OnClick(Back));
        if (tree.HasParent(type, out _))
            Node.Add(Entry(ContentFilterType.All));
        Node.Add(Entry(type).Where<ButtonLook>(look => look.Selected = true))
            .Add((type == ContentFilterType.All ? tree.Groups() : tree.Subgroups(type)).Select(Entry));
        game.Events.onContentFilterSelected.Raise(new ContentFilterSelectedType(contentType, type));
    }

    private Node Entry(ContentFilterType type) =>
        Chip($"{type} Chip", type == ContentFilterType.LockedGems ? Words.Literal(LOCKED_GEM) : $"Filter_{type}")
            .OnClick(() => Select(type));
}
