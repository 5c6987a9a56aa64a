using Fernlight.Scenes;

namespace Fernlight;

/// <summary>One run of the game: the stage, the save, and the services that outlive the scenes.</summary>
public sealed class Game : IDisposable
{
    private readonly HttpWeb _web = new();

    /// <summary>Services hear of a loaded scene in the order in which they are made here.</summary>
    public Game(Surroundings surroundings)
    {
        Surroundings = surroundings;
        // The first start writes and reads every record of the save; what that takes of each is worked out beside it.
        _ = Task.Run(SaveJson.Prepare);
        // The catalogues of things, species and missions too, which the main menu's start reads (its migrations, the window
        // seat's plants and pots) and the first room's arrival (its missions): read there, a frame waited for them, or for
        // the thread that reads the gachapon's ahead.
        _ = Task.Run(static () => (InventoryBook.Instance, MissionBook.MissionTemplates));
        surroundings.Folders.Create();
        Stage = new Stage(surroundings.Seed);
        Clock = new GameDateTime(surroundings.Time, surroundings.MadeOn);
        Beans = new Beans(surroundings.Folders, surroundings.Files, Clock);
        // Before the services read the records again, so that the counters they redraw owe nothing to a payment taken back.
        Beans.Restored += TakeBackFailedPayments;
        Beans.ChangeEnded += TellOfChange;
        Texts = new LocalizationManager(surroundings.Culture);
        Fonts = new LocalizationSettings(Texts, Stage.Typography, Events, Beans);
        MissionBook = new MissionBook(Texts, Clock);
        HealthChecker = new PlantHealthChecker(Beans, Clock);

        var platform = surroundings.Folders.Platform;
        var cloudFolder = Settings.CloudFolder.Length > 0 ? Settings.CloudFolder : Path.Combine(platform, "cloud");
        Cloud = new LocalGameServices(Stage, surroundings.Files, platform, cloudFolder);
        Analytics = new LocalAnalytics(surroundings.Files, platform, surroundings.Time);
        Consent = new LocalConsentService(Stage, surroundings.Files, platform);
        AdService = new LocalAdService(Stage, () => Beans.Plants.Get().ConvertAll(plant => plant.plantType));
        RemoteConfig = new FileRemoteConfig(Settings.RemoteConfig, Web, surroundings.Files, platform);
        Mailer = new SmtpMailer(Settings.Mail);

        State = new GameState(this);
        Reminders = new MobileNotificationTracker(this);
        RoomObjects = new RoomObjects(this);
        Housekeeping = new Housekeeping(this);
        Supplies = new SupplyTracker(this);
        Inventory = new InventorySettings(this);
        PlantHealth = new PlantHealthTracker(this);
        Weather = new WeatherTracker(this);
        Idle = new IdleTracker(this);
        SleepReward = new SleepRewardTracker(this);
        Missions = new MissionTracker(this);
        Gachapon = new GachaponGameState(this);
        new AchievemenLeaderboardTracker(Cloud, Beans).Follow(Events);
        Music = new MusicTracker(this);
        SavedGame = new SavedGameTracker(this);
        Patches = new GamePatchTracker(Beans, Events, () => PatchList.For(this), Housekeeping.RepairLostRecords,
            Housekeeping.IsPlayed);
        Ads = new AdManager(AdService, () => Toast(TextKey.Notif_FailedAd));
        AdConsent = new AdConsentManager(this);
        MiniGames = new MiniGameStates(this);
        Prompts = new PopupTracker(this);
        new UnsavedNotice(this);

        Stage.Scenes.AddLasting(GameLanguageController.Build(Texts, Beans, Events, Web, Settings));
        Stage.Scenes.AddLasting(InterSceneSfxPlayer.Build(this));
        Stage.Scenes.AddLasting(MusicInfoController.Build(this));
        Stage.Scenes.AddLasting(NotificationController.Build(Events));
        Load(RoomScene.MainMenu);
    }

    public Surroundings Surroundings { get; }
    public Stage Stage { get; }
    public GameEvents Events { get; } = new();
    public Gestures Gestures { get; } = new();
    public CornerCards CornerCards { get; } = new();
    public GameDateTime Clock { get; }
    public Beans Beans { get; }
    public LocalizationManager Texts { get; }
    public LocalizationSettings Fonts { get; }
    public MissionBook MissionBook { get; }
    public PlantHealthChecker HealthChecker { get; }

    public ICloudSaveClient Cloud { get; }
    public IAnalytics Analytics { get; }
    public IConsentService Consent { get; }
    public IAdService AdService { get; }
    public IRemoteConfig RemoteConfig { get; }
    public IMailer Mailer { get; }

    public GameState State { get; }
    public MobileNotificationTracker Reminders { get; }
    public RoomObjects RoomObjects { get; }
    public Housekeeping Housekeeping { get; }
    public SupplyTracker Supplies { get; }
    public InventorySettings Inventory { get; }
    public PlantHealthTracker PlantHealth { get; }
    public PopupTracker Prompts { get; }
    public WeatherTracker Weather { get; }
    public IdleTracker Idle { get; }
    public SleepRewardTracker SleepReward { get; }
    public MissionTracker Missions { get; }
    public GachaponGameState Gachapon { get; }
    public MusicTracker Music { get; }
    public MiniGameStates MiniGames { get; }
    public SavedGameTracker SavedGame { get; }
    public GamePatchTracker Patches { get; }
    public AdManager Ads { get; }
    public AdConsentManager AdConsent { get; }

    public Settings Settings => Surroundings.Settings;
    public IComputer Computer => Surroundings.Computer;
    public IWeb Web => _web;
    public Dice Dice => Stage.Dice;
    public bool IsQuitting { get; private set; }

    private List<string>? _heldToasts;
    private readonly List<UntoldPayment> _untold = [];
    private readonly List<string> _toastsOfChange = [];

    public Wait Load(RoomScene scene) => Stage.Scenes.Load(SceneList.Of(scene, this));

    public void Toast(TextKey key, params object[] values) => Toast(key.ToString(), values);

    /// <summary>News of the save itself, told at once, whatever becomes of a change that is open.</summary>
    public void ToastAtOnce(string key) => Events.onNewNotificationEvent.Raise(Texts.Localize(key));

    public void Toast(string key, params object[] values)
    {
        var text = Texts.Localize(key, values);
        if (_heldToasts is { } held)
            held.Add(text);
        else if (Beans.Store.OpenChange != 0)
            _toastsOfChange.Add(text);
        else
            Events.onNewNotificationEvent.Raise(text);
    }

    /// <summary>What a change told while it was open is shown when it ends, unless it failed and none of it stands.</summary>
    private void TellOfChange(bool stands)
    {
        var told = _toastsOfChange.ToList();
        _toastsOfChange.Clear();
        if (stands)
            told.ForEach(text => Events.onNewNotificationEvent.Raise(text));
    }

    /// <summary>
    /// Pays a prize at once and tells of it later: the toasts that <paramref name="pay"/> raises wait for the answer to
    /// be called, so that a prize is saved as it is won and announced as it is shown. Until then the counters of gold,
    /// water and sun show what they held before it. A payment made in a change that then fails is taken back with it: it
    /// is never told, and the counters hold nothing back for it.
    /// </summary>
    public Action PayNowTellLater(Action pay)
    {
        var (outer, held, before) = (_heldToasts, new List<string>(), Haul.Of(this));
        _heldToasts = held;
        try
        {
            pay();
        }
        finally
        {
            _heldToasts = outer;
        }
        var payment = new UntoldPayment(Haul.Of(this) - before, held, Beans.Store.OpenChange);
        _untold.Add(payment);
        Untold += payment.Paid;
        return () =>
        {
            if (!_untold.Remove(payment))
                return;
            Untold -= payment.Paid;
            payment.Toasts.ForEach(text => Events.onNewNotificationEvent.Raise(text));
            Events.onPaymentToldEvent.Raise();
        };
    }

    /// <summary>
    /// Whether the change of this number (the store's <see cref="IGameRepository.OpenChange"/> while it was open) failed, so
    /// that none of it stands and nothing told of it may show. One inside another stands until the outer one fails.
    /// </summary>
    public bool IsTakenBack(long change) => change != 0 && change == Beans.Store.FailedChange;

    private void TakeBackFailedPayments()
    {
        foreach (var payment in _untold.Where(payment => IsTakenBack(payment.Change)).ToList())
        {
            _untold.Remove(payment);
            Untold -= payment.Paid;
        }
    }

    /// <summary>What a payment whose news waits paid, the toasts it holds, and the change that saved it (0 for none).</summary>
    private sealed record UntoldPayment(Haul Paid, List<string> Toasts, long Change);

    /// <summary>What is saved, and that the counters do not show until it has been told of.</summary>
    public Haul Untold { get; private set; }

    /// <summary>A payment is being made whose news waits: what it collects is not announced yet.</summary>
    public bool IsPayingUntold => _heldToasts is not null;

    /// <summary>The game ends when this frame has.</summary>
    public void Quit() => IsQuitting = true;

    /// <summary>
    /// Whether the window may close now: only once a last try has left nothing unwritten. Otherwise the door opens, in
    /// whatever scene, to say that leaving loses it, and the game ends only when the player chooses to leave there.
    /// </summary>
    public bool MayClose()
    {
        if (Beans.Store.WriteUnwritten())
            return true;
        Events.onExitDoorOpenedEvent.Raise();
        return false;
    }

    public void Dispose()
    {
        Stage.Dispose();
        _web.Dispose();
    }
}
