using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>Decides which visitor comes when, pays for those that are caught, and and counts the purse of a frenzy, which is saved as it is earned and told of at its end.</summary>
public sealed class IdleTracker
{
    // The longest wait for the next visitor, in minutes.
    private const float interval = 0.5f;
    private const float lowMotionInterval = 1.2f;
    private const float frenzyInterval = 0.02f;


    private static readonly ItemType[] Presents =
        [ItemType.Deco, ItemType.PlatformDeco, ItemType.Lamp, ItemType.Lights, ItemType.Pot, ItemType.Plant];

    private readonly Game _game;
    private List<IdleItem> _currentHolidayIdleItems = [];
    private DateTime? _lastSpawnDateTime;
    private float idleInterval;
    private bool lowMotionOn;

    /// <summary>The golden butterfly is owed.</summary>
    public bool spawnReward;

    /// <summary>The meter keeps its state here, so that it goes on in the next room.</summary>
    public float idleMeterFill, idleMeterTrigger;

    public IdleTracker(Game game)
    {
        _game = game;
        game.Events.onIdleItemClaimedEvent.Follow(Pay);
        game.Events.onLowMotionToggleEvent.Follow(ToggleLowMotion);
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
    }

    public bool frenzy { get; private set; }
    public float frenzyGold { get; private set; }

    private GameState State => _game.State;
    private float currInterval => frenzy ? frenzyInterval : lowMotionOn ? lowMotionInterval : interval;

    /// <summary>The visitor that is to come now, if it is time for one.</summary>
    public IdleItem? Spawn()
    {
        if (State.tutorial || State.IsIn(Views.AtWork))
            return null;

        var now = _game.Clock.Now();

        // A clock that was put back must not keep the visitors away for that long.
        if (_lastSpawnDateTime is { } last && Math.Abs((now - last).TotalMinutes) <= idleInterval)
            return null;

        var visitor = RandomIdleItem(spawnReward);
        (spawnReward, _lastSpawnDateTime) = (false, now);
        DrawInterval();
        _game.Events.onIdleItemSpawnEvent.Raise();
        return visitor;
    }

    public void Frenzy() => (frenzy, idleInterval, frenzyGold) = (true, 0, 0);

    public void EndFrenzy()
    {
        frenzy = spawnReward = false;
        if (frenzyGold > 0)
            _game.Toast(TextKey.Notif_GoldEarned, _game.Texts.Gold(frenzyGold));
        frenzyGold = 0;
    }

    /// <summary>The guest of the month may come whichever rarity is drawn.</summary>
    private IdleItem RandomIdleItem(bool reward)
    {
        var rarity = Seasons.GetProbability(_game.Dice.Range(0, 100));
        return _game.Dice.Pick(_currentHolidayIdleItems.FindAll(visitor =>
            visitor.reward == reward && (reward || visitor.probability == rarity || visitor.holiday == State.holiday)));
    }

    private void Pay(IdleItemInfo claimed)
    {
        if (_currentHolidayIdleItems.Find(visitor => visitor.code == claimed.code) is not { } visitor)
            return;

        if (visitor.reward)
        {
            _game.Inventory.ReceiveItem(DrawPresent(), notify: true);
            return;
        }
        State.AddGold(visitor.value, notify: !frenzy);
        if (frenzy)
            frenzyGold += visitor.value;
    }

    private PlayerInventoryItem DrawPresent() => _game.Inventory.NewRow(GemItemBook.Instance.GetRandomAll(_game.Dice, Presents));

    private void ToggleLowMotion(bool isOn)
    {
        lowMotionOn = isOn;
        DrawInterval();
    }

    private void DrawInterval() => idleInterval = _game.Dice.Range(0, currInterval);

    private void OnSceneLoaded()
    {
        // The visitors' catalogue is made on another thread, rather than in the frame in which the house's first room arrives.
        if (State.CurrentScene == RoomScene.MainMenu)
            Task.Run(static () => IdleItems.All);
        if (!State.IsFirstRoom)
            return;

        _currentHolidayIdleItems =
            [.. IdleItems.All.Where(visitor => visitor.holiday == Holiday.None || visitor.holiday == State.holiday)];
        (_lastSpawnDateTime, lowMotionOn) = (null, _game.Beans.GameState.Get().lowMotionOn);
        frenzyGold = idleMeterFill = idleMeterTrigger = 0;
    }
}
