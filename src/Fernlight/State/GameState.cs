namespace Fernlight.State;

/// <summary>What the whole game keeps asking: which scene, which view, what is selected, how much gold, which holiday.</summary>
public sealed class GameState
{
    private readonly Game _game;
    private RoomScene? _prevScene;
    private RoomScene? _currentScene;
    private bool _isPlayerUntold;
    private Queue<GameView>? _heldViews;

    public Holiday holiday;
    public SpecialEvent specialEvent;
    public Gems unlockedGems;
    public GoldInfo goldInfo = new();

    /// <summary>The welcome and the tutorial are under way.</summary>
    public bool tutorial;

    public bool snapToGrid;
    public bool ackPhotobook;
    public bool ackHouseMap;
    public bool ackGemPerfect;

    public GameState(Game game)
    {
        _game = game;
        Selection = new Selection(game.Events);
        game.Events.onGamePatchRunEvent.Follow(Reload);
        game.Beans.Restored += ReadAgain;
        game.Stage.Scenes.Loaded += OnSceneLoaded;
        game.Events.onCurrentSceneLoadedEvent.Follow(() =>
        {
            if (_isPlayerUntold)
                TellPlayer();
        });
    }

    public GameView GameView { get; private set; }
    public RoomScene CurrentScene => _currentScene ?? RoomScene.MainMenu;
    public bool IsFirstRoom => _prevScene == RoomScene.MainMenu;
    public Selection Selection { get; }
    public RemoteValues Remote { get; } = new();

    private GameEvents Events => _game.Events;
    private Beans Save => _game.Beans;

    public bool IsIn(params ReadOnlySpan<GameView> views)
    {
        foreach (var view in views)
        {
            if (view == GameView)
                return true;
        }
        return false;
    }

    /// <summary>The door stands above the view and holds the whole game still beneath it.</summary>
    public bool IsHeld => _heldViews is not null;

    /// <summary>
    /// Stops the game beneath <paramref name="above"/>: its time, its input and its view, which stays as it is while whatever
    /// asks for another waits its turn.
    /// </summary>
    public void Hold(Node above)
    {
        _heldViews ??= [];
        _game.Stage.Hold(above);
    }

    /// <summary>Lets the game go on where it stood, and gives the views that were asked for meanwhile their turns, in order.</summary>
    public void LetGo()
    {
        if (_heldViews is not { } asked)
            return;
        _heldViews = null;
        _game.Stage.LetGo();
        while (asked.TryDequeue(out var view))
            SetView(view);
    }

    /// <summary>The event carries the view that was left.</summary>
    public void SetView(GameView view)
    {
        if (_heldViews is { } held)
        {
            held.Enqueue(view);
            return;
        }
        if (view == GameView)
            return;
        (var left, GameView) = (GameView, view);
        if (Views.WithVur.Contains(view))
            tutorial = !tutorial;
        Events.onGameViewChangedEvent.Raise(left);
    }

    public void AddGold(float gold, bool notify)
    {
        if (gold <= 0)
            return;
        goldInfo.Earn(gold);
        Save.Gold.Save(goldInfo);
        Events.onGoldEarnedEvent.Raise();
        if (notify)
            _game.Toast(TextKey.Notif_GoldEarned, _game.Texts.Gold(gold));
    }

    public bool SubtractGold(float gold)
    {
        if (goldInfo.curr < gold)
        {
            _game.Toast(TextKey.Notif_GoldInsufficient);
            _game.Analytics.LogEvent("insufficient_gold");
            return false;
        }
        goldInfo.Spend(gold);
        Save.Gold.Save(goldInfo);
        Events.onGoldSpentEvent.Raise();
        return true;
    }

    public Gems GetPlayerGem() => unlockedGems.Highest();

    public Gems GetPlayerNextGem() => unlockedGems.Next();

    public Gems GetPlayerGemAndNext() => unlockedGems | GetPlayerNextGem();

    public bool TryUnlockNextGem(out Gems nextGem)
    {
        nextGem = unlockedGems == Gems.None || unlockedGems.HasFlag(Gems.Diamond) ? Gems.None : GetPlayerNextGem();
        if (nextGem == Gems.None)
            return false;
        unlockedGems |= nextGem;
        Save.GameState.Change(state => state.gems = unlockedGems);
        Events.onGemUnlockedEvent.Raise();
        return true;
    }

    public void AckPhotobook(bool ack)
    {
        ackPhotobook = ack;
        if (Save.GameState.Get().ackPhotobook != ack)
            Save.GameState.Change(state => state.ackPhotobook = ack);
    }

    public void AckHouseMap()
    {
        ackHouseMap = true;
        if (!Save.GameState.Get().ackHouseMap)
            Save.GameState.Change(state => state.ackHouseMap = true);
    }

    private void Reload()
    {
        goldInfo = Save.Gold.Get();
        var state = Save.GameState.Get();
        _game.Stage.ReducedMotion = state.lowMotionOn;
        Volumes.Of(state).Announce(Events);
    }

    /// <summary>After a change that failed, or a save that reads again: the gold and the tiers are what the save holds.</summary>
    private void ReadAgain()
    {
        goldInfo = Save.Gold.Get();
        ReadStoredFlags();
        Events.onPaymentToldEvent.Raise();
    }

    private void ReadStoredFlags()
    {
        var stored = Save.GameState.Get();
        (ackPhotobook, ackHouseMap, ackGemPerfect, unlockedGems) =
            (stored.ackPhotobook, stored.ackHouseMap, stored.ackGemPerfect, stored.gems);
    }

    private void OnSceneLoaded(string sceneName)
    {
        (_prevScene, _currentScene) = (_currentScene, sceneName.ToEnum<RoomScene>());
        snapToGrid = false;
        if (CurrentScene == RoomScene.MainMenu)
            EnterMainMenu();
        else if (IsFirstRoom)
            EnterHouse();

        _game.RoomObjects.Forget();
        if (House.Rooms.Contains(CurrentScene))
            Events.onCurrentSceneLoadEvent.Raise();
    }

    private void EnterMainMenu()
    {
        tutorial = false;
        Selection.DeselectAndUnfocus();
        SetView(GameView.Default);
        ackPhotobook = ackHouseMap = ackGemPerfect = false;
        holiday = Calendar.HolidayOf(_game.Clock.Now());
        specialEvent = Calendar.SpecialEventOf(_game.Clock.Today());
        // On the way in, the photos wait for the migrations, which read their dates as the save left them.
        if (_game.Patches.HasRun)
            _game.Housekeeping.RecreateMissingPhotos();
    }

    /// <summary>Whoever has not finished the tutorial begins it again with nothing, unless the save shows play after it.</summary>
    private void EnterHouse()
    {
        if (!Save.Onboarding.Get().tutorial && !_game.Housekeeping.ShowsPlay())
        {
            _game.Housekeeping.DangerDeleteProgress();
            Save.GameState.Change(state => (state.windows, state.ackPromos) = (new bool[3], []));
        }

        ReadStoredFlags();
        _isPlayerUntold = true;
        _game.BehindTheCurtain(PlayerToldInFrame, () => _isPlayerUntold, TellPlayer);
    }

    /// <summary>
    /// The frame after the house's first room arrives in which the notes learn who plays: reading the plants discovered
    /// has a frame of its own behind the curtain.
    /// </summary>
    private const int PlayerToldInFrame = 10;

    private void TellPlayer()
    {
        _isPlayerUntold = false;
        _game.Analytics.SetUserProperty("lang", _game.Texts.Language.ToString());
        _game.Analytics.SetUserProperty("gem", GetPlayerGem().ToString());
        _game.Analytics.SetUserProperty("plant_discovered", $"{Save.Plantdex.CountUnlocked()}");
    }
}
