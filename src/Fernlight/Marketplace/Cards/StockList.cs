namespace Fernlight.Marketplace;

/// <summary>The marketplace's one scrolling list.</summary>
public sealed class StockList(Game game, ScrollView scroll, Node noItems) : Component
{
    private const int RowsInView = 4;

    private List<CardRow> _rows = [];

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

        // The rows have no place yet, and waiting for it would show an empty frame.
        var rowsAbove = (int)(scroll.Offset / (CardFront.Height(hasTitle: false) + CardRow.Gap));
        foreach (var row in _rows.Skip(rowsAbove - 1).Take(RowsInView + 1))
            row.Deal();
    }

    protected override void LateUpdate()
    {
        var view = scroll.Viewport.Box.Bounds;
        foreach (var row in _rows)
        {
            if (row.Node.Box.Bounds is { Height: > 0 } place && MathF.Abs(place.Center.Y - view.Center.Y) < view.Height)
                row.Deal();
        }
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
