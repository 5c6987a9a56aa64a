namespace Fernlight.Marketplace;

/// <summary>The marketplace: a stall with its tabs down one side, and the stock that was chosen.</summary>
public sealed class MarketplaceController(Game game) : Component
{
    private EverydayStock? _everyday;
    private Shelf[]? _seasonalRows, _specialEventRows;
    private DateTime _stockedOn;
    private bool _hasSigns;
    private SalesItemType? _selected;

    /// <summary>Deals the stock that is shown anew, from the records as they are.</summary>
    private Func<Shelf[]>? _shown;
    private Node _menu = null!, _banner = null!;
    private StockList _list = null!;

    private GameEvents Events => game.Events;

    /// <summary>
    /// What gold buys, chosen and sorted behind the curtain in a frame of its own, since the first sort of a run takes a
    /// good part of a frame, or by whatever asks for it sooner.
    /// </summary>
    private EverydayStock Everyday => _everyday ??= new EverydayStock(game);

    /// <summary>The season's and the occasion's stock, chosen once a day.</summary>
    private Shelf[] SeasonalRows => _seasonalRows ??= new SeasonalStock(game, _offSeasonAhead).Shelves();

    /// <summary>
    /// The season's left-overs drawn behind the curtain as the house is entered, with none stored, until they are saved
    /// with the day's beginning: the day and the stock are written in one write of the game record.
    /// </summary>
    private List<string>? _offSeasonAhead;

    private Shelf[] SpecialEventRows => _specialEventRows ??= new SpecialEventStock(game).Shelves();

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Marketplace Button", Icons.Market, TextKey.Menu_Marketplace).Sounding(Sounds.Open)
            .OnClick(game.Events.onMarketplaceOpenedEvent.Raise);

    public static Node Build(Game game)
    {
        var it = new MarketplaceController(game);
        var stall = Card("Card",
            Image(Drawings.Get("Marketplace/awning")).Named("Awning").Pinned(Anchor.Top, 0, 14),
            Row(
                Title(TextKey.Marketplace_Title).OneLine().MaxWidth(340),
                Group("Banner").FillWidth().Keep(out it._banner),
                GoldController.Counter(game).Where<Plate>(plate => (plate.Color, plate.Shadow) = (Theme.Cream, default)),
                CloseButton.Cross(new CloseButton(game.State)).Where<ButtonLook>(look => look.Tone = Tone.Plain)).FillWidth(),
            Row(Group("Tab Rail").FillHeight().Keep(out it._menu), StockList.Build(game).Keep(out it._list))
                .AsRow(16).Height(786).FillWidth());

        stall.Width(1396).Padding(new Edges(28, 96, 24, 26)).AsColumn(14).RisesIn();
        return Modal("Marketplace", stall, TradePrompt.Build(game))
            .With(it).ShownIn(game, GameView.Marketplace)
            .On(game.Events.onMarketplaceOpenedEvent, it.Open)
            .On(game.Events.onMenuItemSelectedEvent, it.LoadSalesItems)
            .On(game.Events.onMenuItemDeselectedEvent, it.LoadSellableItems)
            .On(game.Events.onSalesItemSoldEvent, it.ReloadSellableItems)
            .On(game.Events.onSeasonalMenuSelectedEvent, it.LoadSeasonalItems)
            .On(game.Events.onAdventMenuSelectedEvent, it.LoadSpecialEventItems)
            .On(game.Events.onDayBegunEvent, it.KeepOffSeason)
            .BehindTheCurtain(game, frame: 5, () => _ = it.Everyday)
            .BehindTheCurtain(game, frame: 6, it.ChooseStock)
            .BehindTheCurtain(game, frame: 8, it.ReadAhead)
            .ReadiedAhead(game, it.BuildAhead, shownLater: () => MarketplaceMenu.Pictures(game));
    }

    public void Open()
    {
        game.Missions.BeginDay();
        var prevGameView = game.State.GameView;
        PutUpSigns();
        _selected = null;
        game.State.SetView(GameView.Marketplace);
        Init(prevGameView);
    }

    public void LoadSalesItems(SalesItemType tab)
    {
        if (_selected != tab)
            Show(() => Everyday.Of(tab), tab);
    }

    public void LoadSeasonalItems() => Show(() => Recounted(SeasonalRows));

    public void LoadSpecialEventItems() => Show(() => Recounted(SpecialEventRows));

    public void LoadSellableItems() => Show(() => new SellableStock(game).Shelves());

    public void ReloadSellableItems() => _list.Show(new SellableStock(game).Shelves(), fromTop: false);

    protected override void OnStart()
    {
        game.Texts.LocalizationChanged += Translate;
        game.Beans.Restored += ShowAgain;
    }

    protected override void OnDestroy()
    {
        game.Texts.LocalizationChanged -= Translate;
        game.Beans.Restored -= ShowAgain;
    }

    /// <summary>After a change that failed, the stock that is open shows the counts and the gold that the save holds.</summary>
    private void ShowAgain()
    {
        if (game.State.GameView == GameView.Marketplace && _shown is { } shown)
            _list.Show(shown(), fromTop: false);
    }

    /// <summary>
    /// Before the room stands, the day's stocks of the season and the occasion are chosen (with the season's left-overs,
    /// drawn if none are stored, and saved with the day's beginning as the house is entered), so that opening the
    /// marketplace or a tab of it writes nothing.
    /// </summary>
    private void ChooseStock()
    {
        FollowTheCalendar();
        if (game.Missions.IsDayAhead)
            _offSeasonAhead ??= SeasonalStock.DrawnOffSeason(game);
        _ = (SeasonalRows, SpecialEventRows);
    }

    /// <summary>
    /// In a frame of its own after the stock is chosen, the tabs are put up and the pictures of the first cards of every
    /// stock read, so that opening the marketplace or a tab of it reads nothing.
    /// </summary>
    private void ReadAhead()
    {
        PutUpSigns();
        _ = (SeasonalRows, SpecialEventRows);
        // Counting the first tab once reads the rooms' files and readies the code that counts, which the opening would
        // otherwise wait for; its counts are made afresh when it opens.
        _ = Everyday.Of(SalesItemType.Plant);
        var firstCards = Enum.GetValues<SalesItemType>().SelectMany(tab => Everyday.CodesOf(tab).Take(StockList.FirstCards))
            .Concat(SeasonalStock.CodesOf(game, _offSeasonAhead).Take(StockList.FirstCards));
        ItemArt.ReadInIdleTime(firstCards.Select(code => (code, (string?)null)));
    }

    /// <summary>Saves the left-overs drawn ahead, in the change that begins the day.</summary>
    private void KeepOffSeason()
    {
        if (_offSeasonAhead is not { } drawn)
            return;
        _offSeasonAhead = null;
        SeasonalStock.SaveOffSeason(game, drawn);
    }

    /// <summary>
    /// The first screenful of every tab is dealt and rehearsed in idle time, one tab at a time and in the order of the tabs,
    /// so that opening the marketplace or any tab of it only builds a card whose entry has changed since.
    /// </summary>
    private void BuildAhead()
    {
        var toggle = Node.Get<Toggleable>();
        foreach (var tab in TabsAhead())
            toggle.RehearseInIdleTime(() => ShownAhead(tab));
    }

    private IEnumerable<Func<Shelf[]>> TabsAhead() =>
    [
        .. new[] { SalesItemType.Plant, SalesItemType.Pot, SalesItemType.Deco, SalesItemType.House }
            .Select(tab => (Func<Shelf[]>)(() => Everyday.Of(tab))),
        () => new SellableStock(game).Shelves(most: StockList.FirstCards),
        () => Recounted(SeasonalRows),
        .. game.State.specialEvent == SpecialEvent.None ? [] : new Func<Shelf[]>[] { () => Recounted(SpecialEventRows) },
    ];

    private IEnumerable<Node> ShownAhead(Func<Shelf[]> tab)
    {
        if (game.State.GameView != GameView.Marketplace)
        {
            PutUpSigns();
            _list.ShowAhead(tab());
        }
        return [];
    }

    private void Translate()
    {
        _everyday = new EverydayStock(game);
        _list.Forget();
        Restock();
    }

    /// <summary>Whoever was sent here for something finds it laid out.</summary>
    private void Init(GameView prevGameView)
    {
        if (prevGameView is GameView.SeasonPrompt)
            Events.onSeasonalMenuSelectedEvent.Raise();
        else if (prevGameView is GameView.AdventCalendar or GameView.SpecialEventPrompt)
            Events.onAdventMenuSelectedEvent.Raise();
        else if (prevGameView is GameView.RoomTransfer)
            Events.onMenuItemSelectedEvent.Raise(SalesItemType.House);
        else
            Events.onMenuItemSelectedEvent.Raise(SalesItemType.Plant);
    }

    /// <summary>The tabs and the banner, made anew only for a new day or language.</summary>
    private void PutUpSigns()
    {
        FollowTheCalendar();
        if (_hasSigns)
            return;
        _menu.Clear();
        _menu.Add(MarketplaceMenu.Build(game));
        _banner.Clear();
        _banner.Add(LimitedBanner.Build(game));
        _hasSigns = true;
    }

    /// <summary>A desktop stays on overnight, and yesterday's stock must not lie under today's signs.</summary>
    private void FollowTheCalendar()
    {
        var today = game.Clock.Today();
        (game.State.holiday, game.State.specialEvent) = (Calendar.HolidayOf(today), Calendar.SpecialEventOf(today));
        if (today != _stockedOn)
            Restock();
        _stockedOn = today;
    }

    /// <summary>The tabs and the banner tell of the day's season and occasion, and are made anew with the day's stock.</summary>
    private void Restock() => (_seasonalRows, _specialEventRows, _hasSigns) = (null, null, false);

    /// <summary>A stock chosen for the day still counts what the player owns now, whatever came since in other ways.</summary>
    private Shelf[] Recounted(Shelf[] shelves)
    {
        var belongings = new Belongings(game.Beans);
        foreach (var entry in shelves.SelectMany(shelf => shelf.Entries))
            belongings.Recount(entry);
        return shelves;
    }

    private void Show(Func<Shelf[]> shelves, SalesItemType? tab = null)
    {
        (_selected, _shown) = (tab, shelves);
        _list.Show(shelves());
    }
}
