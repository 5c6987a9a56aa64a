namespace Fernlight.Rooms;

/// <summary>
/// Shows the chosen chip and the ones that it leads to, with a way back. A list follows <c>onContentFilterSelected</c>.
/// </summary>
public sealed class ContentFilterController(Game game, ContentType contentType, IContentFilterSettings tree) : Component
{
    private const string LOCKED_GEM = "???";

    private ContentFilterType _selected = ContentFilterType.All;
    private List<ContentFilterType> _shown = [];

    public static Node Build(Game game, ContentType contentType, IContentFilterSettings tree) =>
        new Node("Filter").AsWrap(10).Align(Anchor.Left).FillWidth().With(new ContentFilterController(game, contentType, tree));

    /// <summary>Builds the tree anew and has the list filter again, by the chip chosen last or by the one given.</summary>
    public void Open(ContentFilterType? on = null)
    {
        tree.Reset();
        Select(on ?? _selected);
    }

    public void Back() => Select(tree.HasParent(_selected, out var parent) ? parent!.Value : ContentFilterType.All);

    public void Reset() => Select(ContentFilterType.All);

    public void Select(ContentFilterType type)
    {
        ShowChips(type);
        game.Events.onContentFilterSelected.Raise(new ContentFilterSelectedType(contentType, type));
    }

    /// <summary>The chips that the next opening will show, built before it so that it finds them standing.</summary>
    public void ShowAhead(ContentFilterType? on = null)
    {
        tree.Reset();
        ShowChips(on ?? _selected);
    }

    /// <summary>The chips are built again only when others are to be seen.</summary>
    private void ShowChips(ContentFilterType type)
    {
        _selected = type;
        List<ContentFilterType> chips = [type, .. type == ContentFilterType.All ? tree.Groups() : tree.Subgroups(type)];
        if (chips.SequenceEqual(_shown))
            return;

        _shown = chips;
        Node.Clear();
        if (type != ContentFilterType.All)
            Node.Add(IconButton("Back", Icons.Left, size: 56).Sounding(Sounds.Tab).OnClick(Back));
        if (tree.HasParent(type, out _))
            Node.Add(Entry(ContentFilterType.All));
        Node.Add(Entry(type).Where<ButtonLook>(look => look.Selected = true)).Add(chips.Skip(1).Select(Entry));
    }

    private Node Entry(ContentFilterType type) =>
        Chip($"{type} Chip", type == ContentFilterType.LockedGems ? Words.Literal(LOCKED_GEM) : $"Filter_{type}")
            .OnClick(() => Select(type));
}
