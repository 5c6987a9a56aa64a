namespace Fernlight.Marketplace;

/// <summary>
/// The marketplace's one scrolling list. Cards are dealt as they come into view; the pictures of the next screenful are read
/// meanwhile on a thread that yields to the game, and those further down only once the list comes near them. A card that
/// leaves the list is kept aside, and stands in again for an entry that looks just the same, so that a tab opened before
/// and unchanged since builds no card.
/// </summary>
public sealed class StockList(Game game, ScrollView scroll, Node noItems, Node aside) : Component
{
    /// <summary>About as many cards as the list shows at once, whose pictures are worth reading before it opens.</summary>
    public const int FirstCards = 3 * CardRow.ENTRY_PER_ROW;

    /// <summary>Cards kept aside at most: the first screenfuls of every tab, and some scrolled to.</summary>
    private const int MostKept = 240;

    private List<CardRow> _rows = [];
    private readonly HashSet<CardRow> _readAhead = [];
    /// <summary>The cards kept aside, in the order in which they were kept, and what each showed then.</summary>
    private readonly LinkedList<(CardFront.Face Face, SalesItemButton Card)> _keptInTurn = new();

    private readonly Dictionary<CardFront.Face, List<LinkedListNode<(CardFront.Face Face, SalesItemButton Card)>>> _kept = [];

    public static Node Build(Game game)
    {
        var noItems = Column(
            Image(Drawings.Get("Vur/think")).Size(220), Heading("Marketplace_NoItems"), Caption("Marketplace_NoItemsNote"));
        var list = ScrollList("Scroll View").Fill();
        var aside = Group("Aside").Inactive();
        return Group("Stock", list, noItems.Named("No Items"), aside).Fill()
            .With(new StockList(game, list.Get<ScrollView>(), noItems, aside));
    }

    public void Show(Shelf[] shelves, bool fromTop = true)
    {
        Fill(shelves, fromTop);

        // The rows have no place until the list is laid out, and waiting for it would show an empty frame.
        Stage.Interface.LayOut();
        Deal([.. _rows.Where(row => Distance(row) < 0)]);
        _readAhead.Clear();
        ReadNextAhead();
    }

    /// <summary>
    /// Deals the first screenful of these shelves while the list is shut, where nothing has a place yet, so that opening
    /// them finds their cards built; their pictures are read and painted by the rehearsal that follows.
    /// </summary>
    public void ShowAhead(Shelf[] shelves)
    {
        Fill(shelves, fromTop: true);
        foreach (var row in _rows.Take(FirstCards / CardRow.ENTRY_PER_ROW))
            row.Deal(entry => KeptLike(entry, row.HasTitles));
    }

    /// <summary>Lets go of every card kept aside, as after a change of language.</summary>
    public void Forget()
    {
        aside.Clear();
        _kept.Clear();
        _keptInTurn.Clear();
    }

    private void Fill(Shelf[] shelves, bool fromTop)
    {
        foreach (var card in _rows.Where(row => row.IsDealt).SelectMany(row => row.Cards).ToList())
            Keep(card);
        var blocks = shelves.Select(Block).ToList();
        _rows = [.. blocks.SelectMany(block => block.AllBelow<CardRow>())];
        scroll.Content.Clear();
        scroll.Content.Add(blocks);
        noItems.Active = _rows.Count == 0;
        if (fromTop)
            scroll.Offset = 0;
    }

    private void Keep(SalesItemButton card)
    {
        if (card.Node.IsDestroyed)
            return;
        aside.Add(card.Node);
        var face = card.Face;
        if (!_kept.TryGetValue(face, out var same))
            _kept[face] = same = [];
        same.Add(_keptInTurn.AddLast((face, card)));
        while (_keptInTurn.Count > MostKept)
            LetGo(_keptInTurn.First!);
    }

    /// <summary>The card kept longest goes.</summary>
    private void LetGo(LinkedListNode<(CardFront.Face Face, SalesItemButton Card)> kept)
    {
        TakeOut(kept);
        kept.Value.Card.Node.Destroy();
    }

    private SalesItemButton? KeptLike(SalesItemInfo entry, bool hasTitles)
    {
        if (!_kept.TryGetValue(CardFront.FaceOf(game.Texts, entry, hasTitles), out var same))
            return null;
        var card = TakeOut(same[^1]);
        card.Hold(entry);
        return card;
    }

    private SalesItemButton TakeOut(LinkedListNode<(CardFront.Face Face, SalesItemButton Card)> kept)
    {
        var same = _kept[kept.Value.Face];
        same.Remove(kept);
        if (same.Count == 0)
            _kept.Remove(kept.Value.Face);
        _keptInTurn.Remove(kept);
        return kept.Value.Card;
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

    private void Deal(IReadOnlyList<CardRow> rows)
    {
        var built = new List<SalesItemInfo>();
        foreach (var row in rows)
            row.Deal(entry => KeptLike(entry, row.HasTitles) ?? Unkept(entry));
        ItemArt.PaintAhead(built.Select(CardFront.PictureOf));

        SalesItemButton? Unkept(SalesItemInfo entry)
        {
            built.Add(entry);
            return null;
        }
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
