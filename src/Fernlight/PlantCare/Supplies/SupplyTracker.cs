namespace Fernlight.PlantCare;

/// <summary>The ledger of water and sun, and of which rooms have had their share today.</summary>
public sealed class SupplyTracker
{
    private const int _perfectSupplyLimit = 999;
    private static readonly RoomScene[] _unsupportedRoomScenes = [RoomScene.MainMenu, RoomScene.SunCatcher, RoomScene.Oasis];
    private static readonly Dictionary<RoomScene, int> _roomSupplyLimits = new()
    {
        [RoomScene.Balcony] = 299,
        [RoomScene.Bedroom] = 249,
        [RoomScene.Bathroom] = 199,
        [RoomScene.Kitchen] = 149,
        [RoomScene.LivingRoom] = 99,
    };

    private readonly Game _game;
    private bool _tutorial;

    public SupplyTracker(Game game)
    {
        _game = game;
        var events = game.Events;
        Sun = new Supply(game, Save)
        {
            AddedText = TextKey.Notif_SunAdd,
            FullText = TextKey.Notif_SunFull,
            Collected = events.onSunBitCollectedEvent,
            Used = events.onSunBitUsedEvent,
        };
        Water = new Supply(game, Save)
        {
            AddedText = TextKey.Notif_WaterAdd,
            FullText = TextKey.Notif_WaterFull,
            Collected = events.onWaterDropCollectedEvent,
            Used = events.onWaterDropUsedEvent,
        };
        SetLimits(_roomSupplyLimits[RoomScene.LivingRoom]);
        events.onGamePatchRunEvent.Follow(Reload);
        game.Beans.Restored += ReadAgain;
    }

    /// <summary>The can and the jar have grown.</summary>
    public event Action? LimitChanged;

    public Supply Sun { get; }
    public Supply Water { get; }

    private RoomScene CurrentScene => _game.State.CurrentScene;
    private GameStateRepository Records => _game.Beans.GameState;

    /// <summary>A key to a smaller room takes nothing away.</summary>
    public void IncreaseSupplyLimit(string keyName, bool notify)
    {
        if (House.GetRoomByKey(keyName) is not { } room || _roomSupplyLimits[room.sceneName] < Sun.Limit)
            return;

        SetLimits(_roomSupplyLimits[room.sceneName]);
        if (notify)
            _game.Toast(TextKey.Notif_StorageIncrease);
    }

    public void PerfectSupplyLimit() => SetLimits(_perfectSupplyLimit);

    public bool TryAccumulateSupply() => !_tutorial && !Records.Get().lastCheckInRooms.Contains(CurrentScene);

    public void CheckInCurrentRoom()
    {
        if (!_unsupportedRoomScenes.Contains(CurrentScene) && !Records.Get().lastCheckInRooms.Contains(CurrentScene))
            Records.Change(state => state.lastCheckInRooms.Add(CurrentScene));
    }

    public bool TryOpenFaucet()
    {
        if (Records.Get().lastOpenedFaucets.Contains(CurrentScene))
            return false;

        Records.Change(state => state.lastOpenedFaucets.Add(CurrentScene));
        return true;
    }

    /// <summary>
    /// Every room gives again at each start until the day's reward has been claimed. A save whose rooms have nothing to
    /// give back is left as it is, so that a garden not yet checked in is not written at every start.
    /// </summary>
    public void CheckInRooms()
    {
        var records = Records.Get();
        if (records.lastCheckInDate.Date < _game.Clock.Today()
            && (records.lastCheckInRooms.Count > 0 || records.lastOpenedFaucets.Count > 0))
            Records.Change(state => (state.lastCheckInRooms, state.lastOpenedFaucets) = ([], []));
        _tutorial = !_game.Beans.Onboarding.Get().tutorial;
    }

    public void Reload()
    {
        var stored = _game.Beans.Supply.Get();
        (Sun.Amount, Water.Amount) = (stored.sun, stored.water);
        var largest = House.roomInfos
            .Where(room => room.sceneName == RoomScene.LivingRoom || _game.Beans.Inventory.HasItem(room.keyName))
            .Max(room => _roomSupplyLimits[room.sceneName]);
        SetLimits(Records.Get().ackGemPerfect ? _perfectSupplyLimit : largest);
        CheckInRooms();
    }

    /// <summary>After a change that failed, a drop that it spent too, or a save that reads again.</summary>
    private void ReadAgain()
    {
        var stored = _game.Beans.Supply.Get();
        (Sun.Amount, Water.Amount) = (stored.sun, stored.water);
        LimitChanged?.Invoke();
    }

    private void SetLimits(int limit)
    {
        Sun.Limit = Water.Limit = limit;
        LimitChanged?.Invoke();
    }

    private void Save()
    {
        var record = _game.Beans.Supply.Get();
        (record.sun, record.water) = (Sun.Amount, Water.Amount);
        _game.Beans.Supply.Save(record);
    }
}
