namespace Fernlight.Ui.Plantdex;

/// <summary>
/// A chapter whose entries run over many spreads, turned by the corner buttons or by a swipe, and round again at the end.
/// </summary>
public abstract class PagedChapter<T>(Game game, GameView view, BookPage leaf, int entriesPerSide) : Chapter(game, view)
{
    private const int LeftSide = 0;
    private const int RightSide = 1;

    private Node _navigationButtons = null!;
    private Label _pageText = null!;

    protected int PageNumber { get; set; } = 1;

    /// <summary>All that the chapter lists at present, in order.</summary>
    protected abstract IReadOnlyList<T> Entries { get; }

    private int EntriesPerPage => 2 * entriesPerSide;
    private int PageCount => Math.Max(1, (Entries.Count + EntriesPerPage - 1) / EntriesPerPage);

    public void NextPage() => TurnTo(PageNumber % PageCount + 1, uncovered: RightSide, covered: LeftSide);

    public void PreviousPage() => TurnTo(PageNumber == 1 ? PageCount : PageNumber - 1, uncovered: LeftSide, covered: RightSide);

    /// <summary>Slots count through the spread, from the left page's first. Those past the last entry get none.</summary>
    protected abstract void Fill(int slot, T? entry);

    /// <summary>Paints the pictures of the entries of a side before they are filled in, where that is slow.</summary>
    protected virtual void PaintAhead(IEnumerable<T> entries)
    {
    }

    protected Node Footer() =>
        Group("Footer",
                Row(
                        IconButton("Prev", Icons.Left, size: 60).Sounding(null).OnClick(PreviousPage),
                        Spacer(),
                        IconButton("Next", Icons.Right, size: 60).Sounding(null).OnClick(NextPage))
                    .Named("Navigation Buttons").FillWidth().Keep(out _navigationButtons),
                Tag("Page").MinSize(130, 42).Keep(out _pageText))
            .FillWidth().Height(60).Pinned(Anchor.Bottom).Margin(34, 22)
            .On(Game.Gestures.OnSwipeDetected, OnSwipeDetected);

    protected void CurrentPage()
    {
        UpdatePage();
        PaintAhead(Entries.Skip((PageNumber - 1) * EntriesPerPage).Take(EntriesPerPage));
        LoadSide(LeftSide);
        LoadSide(RightSide);
    }

    protected void UpdatePage()
    {
        PageNumber = Math.Min(PageNumber, PageCount);
        _pageText.Text = $"{PageNumber} / {PageCount}";
        _navigationButtons.Active = PageCount > 1;
    }

    private void TurnTo(int page, int uncovered, int covered)
    {
        if (PageCount <= 1)
            return;

        Deselect();
        if (page > PageNumber)
            leaf.FlipRight();
        else
            leaf.FlipLeft();
        PageNumber = page;
        UpdatePage();
        LoadSide(uncovered);
        After(BookPage.flipDelay, () => LoadSide(covered));
    }

    private void LoadSide(int side)
    {
        var page = Entries.Skip((PageNumber - 1) * EntriesPerPage).ToList();
        var slots = Enumerable.Range(side * entriesPerSide, entriesPerSide).ToList();
        PaintAhead(slots.Where(slot => slot < page.Count).Select(slot => page[slot]));
        foreach (var slot in slots)
            Fill(slot, page.ElementAtOrDefault(slot));
    }

    private void OnSwipeDetected(SwipeInfo swipe)
    {
        if (swipe.Direction == Swipe.Left)
            NextPage();
        else if (swipe.Direction == Swipe.Right)
            PreviousPage();
    }
}
