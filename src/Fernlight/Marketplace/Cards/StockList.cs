namespace Fernlight.Marketplace;

/// <summary>
/// The marketplace's one scrolling list. Cards are dealt as they come into view; the pictures of the next screenful are read
/// meanwhile on a thread that yields to the game, and those further down only once the list comes near them.
/// </summary>
public sealed class StockList(Game game, ScrollView scroll, Node noItems) : Component
{
    /// <summary>About as many cards as the list shows at once, whose pictures are worth reading before it opens.</summary>
    public const int FirstCards = 3 * CardRow.ENTRY_PER_ROW;

    private List<CardRow> _rows = [];
    private readonly HashSet<CardRow> _readAhead = [];

    public static Node Build(Game game)
    {
        var noItems = Column(
            Image(Drawings.Get("Vur/think")).Size(220), Heading("Marketplace_NoItems"), Caption("Marketplace_NoItemsNote"));
        var list = ScrollList("Scroll View").Fill();
        return Group("Stock", list, noItems.Named("No Items")).Fill().With(new StockList(game, list.Get<ScrollView>(), noItems));
    }

    public void Show(Shelf[] shelves, bool fromTop = true)
    {
        var blocks = shelves.Select(Block).ToList();
        _rows = [.. blocks.SelectMany(block => block.AllBelow<CardRow>())];
        scroll.Content.Clear();
        scroll.Content.Add(blocks);
        noItems.Active = _rows.Count == 0;
        if (fromTop)
            scroll.Offset = 0;

        // The rows have no place until the list is laid out, and waiting for it would show an empty frame.
        Stage.Interface.LayOut();
        Deal([.. _rows.Where(row => Distance(row) < 0)]);
        _readAhead.Clear();
        ReadNextAhead();
    }

    /// <summary>Deals the rows that a scroll has brought into view, and has the pictures of the next screenful read.</summary>
    protected override void LateUpdate()
    {
        List<CardRow>? inView = null;
        foreach (var row in _rows)
        {
            if (!row.IsDealt && Distance(row) < 0)
                (inView ??= []).Add(row);
        }

        if (inView is null)
            return;
        Deal(inView);
        ReadNextAhead();
    }

    private void ReadNextAhead()
    {
        var next = _rows.Where(row => !row.IsDealt && Distance(row) < scroll.Viewport.Box.Size.Y && _readAhead.Add(row));
        ItemArt.ReadInIdleTime(next.SelectMany(row => row.Entries).Select(CardFront.PictureOf));
    }

    private static void Deal(IReadOnlyList<CardRow> rows)
    {
        ItemArt.PaintAhead(rows.Where(row => !row.IsDealt).SelectMany(row => row.Entries).Select(CardFront.PictureOf));
        foreach (var row in rows)
            row.Deal();
    }

    /// <summary>How far a row is from the view, in pixels; below 0, it is in it.</summary>
    private float Distance(CardRow row)
    {
        var (viewport, box) = (scroll.Viewport, row.Node.Box);
        if (box.Size.Y <= 0)
            return float.PositiveInfinity;
        return MathF.Abs(viewport.ToLocal(row.Node.Position).Y) - (box.Size.Y + viewport.Box.Size.Y) / 2;
    }

    private static Node Sign(ShelfSign sign) =>
        Group("Sign", Icon(sign.Icon), Heading(sign.Title).OneLine(), Spacer(), Caption(sign.Note).OneLine())
            .With(new Plate(Theme.Cream, Theme.TileRadius)).AsRow(16).Padding(24, 10).FillWidth();

    private static Node ShowCase(ShelfSign sign, IEnumerable<Node> rows)
    {
        var blurb = Column(Icon(sign.Icon, 96), Heading(sign.Title), Caption(sign.Note)).AsColumn(8).Padding(16, 0).FillWidth();
        return Group("Show Case", [.. rows, blurb])
            .With(new Plate(Theme.Mint, Theme.CardRadius)).AsRow(Theme.Gap).Padding(new Edges(16, 16, 16, 20)).FillWidth();
    }

    private Node Block(Shelf shelf)
    {
        var rows = shelf.Entries.Chunk(CardRow.ENTRY_PER_ROW).Select(entries => CardRow.Build(game, entries, shelf.HasTitles));
        IEnumerable<Node> content = shelf.Sign switch
        {
            null => rows,
            var sign when shelf.IsFeatured => [ShowCase(sign, rows)],
            var sign => [Sign(sign), .. rows],
        };
        return Group(shelf.Name, content).AsColumn(CardRow.Gap + 4).Align(Anchor.Left).Padding(new Edges(Bottom: 4)).FillWidth();
    }
}
