namespace Fernlight.Ui.Plantdex;

/// <summary>
/// The chapter of plants: every species, twelve to a spread, narrowed by a chip and ordered by tier or by name.
/// </summary>
public sealed class PlantdexController(Game game, BookPage leaf)
    : PagedChapter<PlantdexEntryInfo>(game, GameView.Plantdex, leaf, ENTRY_PER_SIDE)
{
    private const int ENTRY_PER_SIDE = 6;
    private const int ENTRY_PER_ROW = 3;

    private readonly PlantdexFilterSettings _plantdexFilterSettings = new(game.State);
    private List<PlantdexEntryInfo> _filteredPlandexEntryInfoList = [];
    private PlantdexEntryButton[] _cells = [];
    private ContentFilterController _chooser = null!;
    private Node _sheet = null!, _nothingFound = null!;
    private ButtonLook _sort = null!;
    private ContentFilterType _currFilter = ContentFilterType.All;
    private bool _sorted;
    private bool _leadsToDiscoveries;

    protected override IReadOnlyList<PlantdexEntryInfo> Entries => _filteredPlandexEntryInfoList;

    public static Node Build(Game game, BookPage leaf)
    {
        var it = new PlantdexController(game, leaf);
        var tools = Pill("Tools",
            ContentFilterController.Build(game, ContentType.Plants, it._plantdexFilterSettings).Keep(out it._chooser),
            Chip("Sort", "Book_Sort", Icons.Sort).OnClick(it.Sort).Keep(out it._sort));
        var chapter = it.Bind("Plants", it.Cells("Viewport", first: 0), it.Cells("Viewport (1)", first: ENTRY_PER_SIDE),
            Side("Nothing Found", Image(Drawings.Get("Plantdex/pressed-fern")), Body("Book_NothingFound").Colored(Theme.SoftInk))
                .AsColumn(30).Padding(90).Anchored(Anchor.Left).Keep(out it._nothingFound),
            it.Footer(),
            tools.Padding(new Edges(16, 12, 16, 16)).Width(1380).Pinned(Anchor.Bottom, 0, -136),
            Side("Sheet").Padding(new Edges(Bottom: 68)).Keep(out it._sheet));

        it._cells = [.. chapter.AllBelow<PlantdexEntryButton>()];
        return chapter
            .On(game.Events.onContentFilterSelected, it.OnContentFilterSelected)
            .On(game.Events.onPlantdexEntrySelectedEvent, it.SelectEntry)
            .On(game.Events.onPlantdexEntryDeselectedEvent, it.Deselect);
    }

    /// <summary>Opens the book where something new is waiting, or else at the front.</summary>
    public void Open()
    {
        SelectTab(false);
        _leadsToDiscoveries = Indicators.plantdex(Game);
        Game.Events.onPlantdexMenuSelected.Raise(
            _leadsToDiscoveries ? PlantdexMenuType.Plants : Game.State.ackPhotobook
                ? PlantdexMenuType.Photos
                : PlantdexMenuType.Home);
    }

    public override void Deselect()
    {
        Game.State.Selection.Deselect();
        _sheet.Clear();
        Array.ForEach(_cells, cell => cell.Frame(false));
    }

    /// <summary>
    /// The first spread that the chapter will open on, as it stands now, built while the room stands idle; the opening
    /// then rebuilds only the cells whose entries have changed since.
    /// </summary>
    public void BuildAhead()
    {
        if (IsOpen)
            return;
        var chip = OpeningChip;
        _chooser.ShowAhead(chip);
        _filteredPlandexEntryInfoList = Passing(chip);
        PageNumber = 1;
        CurrentPage();
        _nothingFound.Active = Entries.Count == 0;
    }

    /// <summary>
    /// Reads the pictures of the spread that <see cref="BuildAhead"/> will build on another thread that yields to the game,
    /// so that building it paints none of them; a spread that has changed by then paints only what is new.
    /// </summary>
    public Task ReadAhead() =>
        Sprite.ReadInIdleTime(Passing(OpeningChip).Take(2 * ENTRY_PER_SIDE), entry => ItemArt.Thumbnail(entry.plantCode));

    private ContentFilterType OpeningChip => Indicators.plantdex(Game) ? ContentFilterType.Discovered : _currFilter;

    protected override void OnShown()
    {
        _chooser.Open(_leadsToDiscoveries ? ContentFilterType.Discovered : null);
        _leadsToDiscoveries = false;
    }

    protected override void Fill(int slot, PlantdexEntryInfo? entry) => _cells[slot].Init(entry);

    protected override void PaintAhead(IEnumerable<PlantdexEntryInfo> entries) =>
        ItemArt.PaintAhead(entries.Select(entry => (entry.plantCode, (string?)null)));

    private Node Cells(string name, int first) =>
        Side(name, Grid(ENTRY_PER_ROW, Enumerable.Range(first, ENTRY_PER_SIDE)
            .Select(slot => PlantdexEntryButton.Build(Game, slot))))
            .Padding(new Edges(Bottom: 64));

    private void OnContentFilterSelected(ContentFilterSelectedType chip)
    {
        if (chip.contentType != ContentType.Plants)
            return;

        _currFilter = chip.contentFilterType;
        StartOver();
    }

    private void Sort()
    {
        _sort.Selected = _sorted = !_sorted;
        StartOver();
    }

    private void StartOver()
    {
        Deselect();
        ReloadPlantdexEntryInfo();
        PageNumber = 1;
        CurrentPage();
        _nothingFound.Active = Entries.Count == 0;
    }

    private void ReloadPlantdexEntryInfo() => _filteredPlandexEntryInfoList = Passing(_currFilter);

    private List<PlantdexEntryInfo> Passing(ContentFilterType chip)
    {
        var passes = _plantdexFilterSettings.FilterFor(chip);
        var passing = PlantdexEntryInfo.All(Game).Where(entry => passes(entry));
        return [.. _sorted ? PlantdexEntryInfo.Alphabetical(Game, passing) : passing];
    }

    private void SelectEntry(PlantType species)
    {
        _sheet.Clear();
        if (!Game.Inventory.IsUnlocked(species.code, out _, acknowledge: true))
            return;

        var isOnTheLeft = _cells.Take(ENTRY_PER_SIDE).Any(cell => cell.Shows(species));
        _sheet.Anchored(isOnTheLeft ? Anchor.Right : Anchor.Left)
            .Add(SpeciesSheet.Build(Game, PlantdexEntryInfo.Of(Game, species), Deselect));

        var page = PageNumber;
        ReloadPlantdexEntryInfo();
        UpdatePage();
        if (PageNumber != page)
            CurrentPage();
    }
}
