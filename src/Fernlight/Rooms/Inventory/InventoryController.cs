namespace Fernlight.Rooms;

/// <summary>The inventory window: twenty slots a page, narrowed by a chip and sorted by age or by kind.</summary>
public sealed class InventoryController(Game game)
{
    private const int ENTRY_PER_PAGE = 20;
    private const int ENTRY_PER_ROW = 5;

    private readonly InventoryFilterSettings _inventoryFilterSettings = new(game.Beans);
    private readonly InventoryPrompt _prompt = new(game);
    private List<PlayerInventoryItem> _filteredPlayerInventoryItems = [];
    private Node _slots = null!, _pagination = null!, _sort = null!;
    private Label _pageText = null!;
    private int _pageNumber = 1;
    private ContentFilterType _chip = ContentFilterType.All;
    private bool _sorted;

    private int PageCount => PagesOf(_filteredPlayerInventoryItems);

    public static Node MenuEntry(Game game)
    {
        // The count follows the word in the row, so that a long one covers neither the icon nor the waiting dot.
        var count = Tag("Item Count").Keep(out Node badge);
        return Buttons.MenuEntry("Inventory Button", Icons.Box, TextKey.Menu_Inventory).Sounding(Sounds.Open).Add(count)
            .Badged(game, Indicators.inventory)
            .OnClick(game.Events.onInventoryOpenedEvent.Raise)
            .WhenShown(() => (badge.Active, badge.GetBelow<Label>().Text) =
                (game.Beans.Inventory.GetCount() > 0, $"{game.Beans.Inventory.GetCount()}"));
    }

    public static Node Build(Game game)
    {
        var it = new InventoryController(game);
        var footer = Row(
            Chip("Sort", "Inventory_Sort", Icons.Sort).OnClick(it.Sort).Keep(out it._sort),
            Spacer(),
            Row(
                IconButton("Prev", Icons.Left, size: 60).Sounding(Sounds.Page).OnClick(it.PreviousPage),
                Body().Named("Page").MinSize(120, 0).Keep(out it._pageText),
                IconButton("Next", Icons.Right, size: 60).Sounding(Sounds.Page).OnClick(it.NextPage)).Keep(out it._pagination));
        return Window("Inventory", Headline(Icons.Box, TextKey.Inventory_Title), ExitButton.Cross(game),
                ContentFilterController.Build(game, ContentType.Inventory, it._inventoryFilterSettings)
                    .Keep(out ContentFilterController chooser),
                Row(Column(Grid(ENTRY_PER_ROW).Named("Slots").Width(814).Keep(out it._slots), footer.FillWidth().Height(60)),
                    it._prompt.Build())
                    .FillWidth())
            .Where(window => window.Find("Card").Width(1340)
                .With(new PointerTrigger { Pressed = game.Events.onInventorySlotDeselectedEvent.Raise }, new ClearOfCornerCards(game.CornerCards)))
            .ShownIn(game, GameView.Inventory)
            .OnEntering(game, GameView.Inventory, () => chooser.Open())
            .On(game.Events.onInventoryOpenedEvent, () =>
            {
                // Entering the view opens the chooser; only an inventory that is open already is refreshed here.
                if (game.State.GameView == GameView.Inventory)
                    chooser.Open();
                else
                    game.State.SetView(GameView.Inventory);
            })
            .BehindTheCurtain(game, frame: ReadAheadInFrame, () => it.ReadAhead(part: 0))
            .BehindTheCurtain(game, frame: ReadAheadInFrame + 1, () => it.ReadAhead(part: 1))
            .BehindTheCurtain(game, frame: ReadAheadInFrame + 2, () => it.ReadAhead(part: 2))
            .ReadiedAhead(game, () => it.BuildAhead(chooser))
            .On(game.Events.onContentFilterSelected, it.OnContentFilterSelected)
            .On(game.Events.onInventorySlotSelectedEvent, it.SelectItem)
            .On(game.Events.onInventorySlotDeselectedEvent, it.Deselect)
            .On(game.Gestures.OnSwipeDetected, it.OnSwipeDetected);
    }

    public void NextPage() => LoadPage(_pageNumber % PageCount + 1);

    public void PreviousPage() => LoadPage(_pageNumber == 1 ? PageCount : _pageNumber - 1);

    public void Sort()
    {
        _sort.Get<ButtonLook>().Selected = _sorted = !_sorted;
        LoadPage(1);
    }

    /// <summary>
    /// The frame after a room's arrival from which the pictures within one press are sought behind the curtain, a part of
    /// them a frame, clear of the frames that read the Plantdex's spread, choose the marketplace's stock, begin the day and
    /// stamp the save: a thousand things in store take a frame's time to look through for each part.
    /// </summary>
    private const int ReadAheadInFrame = 11;

    /// <summary>The page shown and those beside it, the first page in the other order, and the pages under the chips.</summary>
    private const int PartsWithinOnePress = 3;

    /// <summary>
    /// While the room is built, and after every turn of a page, the pictures of the pages that one press can bring are read
    /// ahead: the page shown and those on either side of it, the first page in the other order, and the same page under
    /// every chip in sight. Reading those of the whole inventory would hold the pictures of hundreds of things never shown.
    /// </summary>
    private void ReadAhead() => ReadAhead(Enumerable.Range(0, PartsWithinOnePress).SelectMany(WithinOnePress));

    private void ReadAhead(int part) => ReadAhead(WithinOnePress(part));

    private void ReadAhead(IEnumerable<PlayerInventoryItem> rows) => ItemArt.ReadInIdleTime(rows.Select(row => (row.code, PotOf(row))));

    /// <summary>One part of what one press can bring, each sought from the inventory as it stands when it is asked for.</summary>
    private IEnumerable<PlayerInventoryItem> WithinOnePress(int part)
    {
        var shown = _filteredPlayerInventoryItems.Count > 0 ? _filteredPlayerInventoryItems : game.Beans.Inventory.GetAll();
        var (pages, page) = (PagesOf(shown), Math.Min(_pageNumber, PagesOf(shown)));
        if (part == 0)
            return ((int[])[page, page % pages + 1, page == 1 ? pages : page - 1]).SelectMany(near => PageOf(shown, _sorted, near));
        if (part == 1)
            return PageOf(shown, !_sorted, 1);
        var everything = game.Beans.Inventory.GetAll();
        return ChipsInSight().Select(chip => everything.FindAll(_inventoryFilterSettings.FilterFor(chip)))
            .SelectMany(rows => PageOf(rows, _sorted, Math.Min(page, PagesOf(rows))));
    }

    /// <summary>The chips of the first row, and those of the row that the chip chosen last opened, or stands in.</summary>
    private IEnumerable<ContentFilterType> ChipsInSight()
    {
        var settings = _inventoryFilterSettings;
        var row = settings.HasParent(_chip, out var parent) ? settings.Subgroups(parent!.Value) : settings.Subgroups(_chip);
        return settings.Groups().Concat(row).Distinct();
    }

    /// <summary>
    /// The page that the inventory will open on, as it stands now: the chooser opens on every chip, and the opening then
    /// builds only the slots whose rows have changed since. The chips come in one idle frame and the slots in the next,
    /// since together they took a frame's time three times over on the way into a house full of things. It is looked over
    /// once more a frame later, as the opening will look it over, so that the opening runs no code for the first time.
    /// </summary>
    private void BuildAhead(ContentFilterController chooser)
    {
        if (game.State.GameView == GameView.Inventory)
            return;
        ShowChipsAhead(chooser);
        chooser.InIdleTime(() =>
        {
            if (game.State.GameView != GameView.Inventory)
                ShowRows(PageOf(Math.Min(_pageNumber, PageCount)));
        });
        chooser.InIdleTime(() => PrepareOpening(chooser));
    }

    private void ShowChipsAhead(ContentFilterController chooser)
    {
        chooser.ShowAhead();
        _filteredPlayerInventoryItems = game.Beans.Inventory.GetAll().FindAll(_inventoryFilterSettings.FilterFor(ContentFilterType.All));
    }

    private void PrepareOpening(ContentFilterController chooser)
    {
        if (game.State.GameView == GameView.Inventory)
            return;
        ShowChipsAhead(chooser);
        ShowRows(PageOf(Math.Min(_pageNumber, PageCount)));
    }

    private string? PotOf(PlayerInventoryItem row) => game.Beans.Plants.GetByPlantName(row.name)?.pot;

    private void OnContentFilterSelected(ContentFilterSelectedType chip)
    {
        if (chip.contentType != ContentType.Inventory)
            return;

        _chip = chip.contentFilterType;
        _filteredPlayerInventoryItems = game.Beans.Inventory.GetAll().FindAll(_inventoryFilterSettings.FilterFor(_chip));
        (_pagination.Active, _sort.Active) = (PageCount > 1, game.Beans.Inventory.GetCount() > 1);
        LoadPage(Math.Min(_pageNumber, PageCount));
    }

    private void OnSwipeDetected(SwipeInfo swipe)
    {
        if (game.State.GameView != GameView.Inventory || PageCount == 1)
            return;

        if (swipe.Direction == Swipe.Left)
            NextPage();
        else if (swipe.Direction == Swipe.Right)
            PreviousPage();
    }

    private void LoadPage(int page)
    {
        _pageNumber = page;
        _pageText.Text = $"{page} / {PageCount}";
        ShowRows(PageOf(page));
        Deselect();
        ReadAhead();
    }

    private List<PlayerInventoryItem> PageOf(int page) => PageOf(_filteredPlayerInventoryItems, _sorted, page);

    private static int PagesOf(List<PlayerInventoryItem> rows) => Math.Max(1, (rows.Count + ENTRY_PER_PAGE - 1) / ENTRY_PER_PAGE);

    private static List<PlayerInventoryItem> PageOf(List<PlayerInventoryItem> rows, bool sorted, int page) =>
        InOrder(rows, sorted).Skip((page - 1) * ENTRY_PER_PAGE).Take(ENTRY_PER_PAGE).ToList();

    /// <summary>
    /// Fills the slots with these rows. A slot that shows just what a row needs is kept for it, wherever it stood, and
    /// only the others are built, their pictures read side by side first.
    /// </summary>
    private void ShowRows(List<PlayerInventoryItem> rows)
    {
        var looks = Enumerable.Range(0, ENTRY_PER_PAGE)
            .Select(slot => InventorySlotButton.LookOf(game, rows.ElementAtOrDefault(slot))).ToList();
        var spare = _slots.AllBelow<InventorySlotButton>().Where(slot => !slot.Node.IsDestroyed)
            .ToLookup(slot => slot.Shows).ToDictionary(kind => kind.Key, kind => new Queue<InventorySlotButton>(kind));
        Sprite.ReadSideBySide(looks.Where(look => look.Picture is not null && !spare.ContainsKey(look)), look => look.Picture!);
        for (var slot = 0; slot < ENTRY_PER_PAGE; slot++)
        {
            var row = rows.ElementAtOrDefault(slot);
            if (spare.GetValueOrDefault(looks[slot]) is { Count: > 0 } same)
            {
                var kept = same.Dequeue();
                kept.Row = row;
                kept.Node.SetSiblingIndex(slot);
            }
            else
            {
                _slots.Add(InventorySlotButton.Build(game, row, looks[slot]));
                _slots.Children[^1].SetSiblingIndex(slot);
            }
        }
        foreach (var unused in spare.Values.SelectMany(slots => slots))
        {
            unused.Node.Active = false;
            unused.Node.Destroy();
        }
    }

    private void Deselect()
    {
        game.State.Selection.Deselect();
        Mark(null);
        _prompt.HidePrompt();
    }

    private static IEnumerable<PlayerInventoryItem> InOrder(List<PlayerInventoryItem> rows, bool sorted) => !sorted
        ? rows
        : rows.OrderBy(row => row.InventoryItem?.type.ToOrder()).ThenBy(row => row.code).ThenBy(row => row.name);

    private void SelectItem(PlayerInventoryItem? row)
    {
        Mark(row);
        _prompt.DisplayPrompt(row);
    }

    private void Mark(PlayerInventoryItem? row)
    {
        foreach (var slot in _slots.AllBelow<ButtonLook>())
            slot.Selected = slot.Node.Name == row?.name;
    }
}
