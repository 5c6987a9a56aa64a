namespace Fernlight.Rooms;

/// <summary>
/// Fills a room with its saved objects, a few at a time. In the first room it looks after every plant's health before.
/// What a load changes in the plant table is saved once, when the load ends: a table written for every plant would cost a
/// house of ten times the plants a hundred times the bytes. Care logs are pruned only after that, since a log pruned before
/// the health that accounts for it is saved would be lost to a load cut short.
/// </summary>
public sealed class SceneRoomLoader(Game game) : Component
{
    private const int ENTRY_PER_GROUP_HEALTH = 5;
    private const int ENTRY_PER_GROUP_INSTANTIATE = 2;
    private const float PauseSeconds = 0.1f;

    private readonly Dictionary<string, PlantHealth> _plantHealthDict = [];
    private readonly List<PlayerPlant> _checkedPlants = [];
    private bool _isCheckingHealth;

    /// <summary>A plant that the player still has was found dead. Told before <c>onInitialHealthCheckedEvent</c>.</summary>
    public event Action<PlayerPlant>? FoundDead;

    private Beans Save => game.Beans;

    public static Node Build(Game game)
    {
        var loader = new SceneRoomLoader(game);
        return new Node("Room Loader").With(loader)
            .On(game.Events.onCurrentSceneLoadEvent, loader.Load)
            .On(game.Events.onVacationEndPromptClosedEvent, loader.VacationHealthCheck);
    }

    public void Load() => Run(Loading());

    /// <summary>Makes up for the care that the plants of all rooms have gone without during a vacation.</summary>
    public void VacationHealthCheck() => Run(Nursing());

    /// <summary>
    /// Threads that read the room's drawings ahead of its filling. One alone falls behind where a few plants that take tens
    /// of milliseconds each to draw come close together, while everything beneath the curtain is painted on the other
    /// cores, and the step that makes them then reads them in its own frame.
    /// </summary>
    private const int Readers = 3;

    private IEnumerable<Wait> Loading()
    {
        _isCheckingHealth = game.State.IsFirstRoom;
        // Reading an item's drawings is most of what making it costs. In a window they are read on other threads from the
        // start, so that the steps find most of them read; a step still reads what is not, and keeps its pace.
        if (Stage.Graphics.IsRealTime)
            Sprite.ReadInIdleTime(Save.RoomItems.Get(game.State.CurrentScene).SelectMany(DrawingsOf), ItemArt.Of, Readers);

        // Even an empty room is announced only when everything in it has started. The frames in which it came in and
        // started are long enough without a step of its filling, and so is the one after, which behind the curtain warms up
        // the first of its drawings.
        yield return Wait.Until(() => !Stage.Scenes.IsArriving && !Stage.Scenes.IsStarting);
        yield return Wait.NextFrame;
        if (_isCheckingHealth)
        {
            foreach (var pause in InSteps([.. Save.Plants.Get().DistinctBy(plant => plant.name)], ENTRY_PER_GROUP_HEALTH,
                CheckHealth))
                yield return pause;
            _isCheckingHealth = false;
            game.Events.onInitialHealthCheckedEvent.Raise();
        }

        var items = Save.RoomItems.Get(game.State.CurrentScene).DistinctBy(item => item.name);
        foreach (var pause in InSteps([.. items], ENTRY_PER_GROUP_INSTANTIATE, Create))
            yield return pause;
        // The plant table, the room's standing and the first plants' pruning each write or wake much: a frame each.
        SaveCheckedPlants();
        yield return Wait.NextFrame;
        game.Events.onCurrentSceneLoadedEvent.Raise();
        if (_plantHealthDict.Count > 0)
            Run(Pruning([.. _plantHealthDict]));
    }

    private void SaveCheckedPlants()
    {
        using var loaded = Save.Change();
        Save.Plants.UpdateAllByName(_checkedPlants.Where(plant => Save.Plants.GetByPlantName(plant.name) is not null));
        _checkedPlants.Clear();
        loaded.Done();
    }

    /// <summary>Takes out the care logs that the saved health has accounted for, a few plants at a time.</summary>
    private IEnumerable<Wait> Pruning(KeyValuePair<string, PlantHealth>[] checkedHealth)
    {
        _plantHealthDict.Clear();
        yield return Wait.NextFrame;
        foreach (var pause in InSteps(checkedHealth, ENTRY_PER_GROUP_HEALTH, Prune))
            yield return pause;
    }

    private void Prune(KeyValuePair<string, PlantHealth> plant)
    {
        // A plant thrown away or sold since has no log left to prune, and must not be given an empty one.
        if (!plant.Value.isDead && Save.Plants.GetByPlantName(plant.Key) is not null)
            Save.PlantLogs.DeleteEarlierThanDates(plant.Key, plant.Value.checkedDistribution);
    }

    private IEnumerable<Wait> Nursing()
    {
        // The first health pass must not go on to report as dead what is rescued here. It ends before the frame does.
        while (_isCheckingHealth)
            yield return Wait.EndOfFrame;

        game.PlantHealth.ResetDeadPlants();
        foreach (var pause in InSteps([.. Save.Plants.Get().DistinctBy(plant => plant.name)], ENTRY_PER_GROUP_HEALTH, Nurse))
            yield return pause;
    }

    /// <summary>Each step is one change of the save, so that a record that the step saves twice is written once.</summary>
    private IEnumerable<Wait> InSteps<T>(T[] entries, int perStep, Action<T> handle)
    {
        foreach (var group in entries.Chunk(perStep))
        {
            using (var step = Save.Change())
            {
                Array.ForEach(group, handle);
                step.Done();
            }
            yield return Wait.Seconds(PauseSeconds);
        }
    }

    private void CheckHealth(PlayerPlant plant)
    {
        if (PlantBook.Instance.GetByCode(plant.plantType) is not { } species)
            return;

        var health = _plantHealthDict[plant.name] = game.HealthChecker.HealthCheck(plant, species);
        if (health.isDead)
        {
            if (House.Rooms.Any(room => Save.RoomItems.IsPlaced(room, plant.name)) || Save.Inventory.IsInventory(plant.name))
                FoundDead?.Invoke(plant);
            return;
        }

        (plant.plantHealth, plant.wateredDateTime) = (health, LastWatering(plant.name) ?? plant.wateredDateTime);
        _checkedPlants.Add(plant);
    }

    private void Nurse(PlayerPlant plant)
    {
        if (PlantBook.Instance.GetByCode(plant.plantType) is not { } species)
            return;

        foreach (var (need, total) in game.HealthChecker.HealthCheck(plant, species).totalDistribution.Where(need =>
            need.Value < 0))
        {
            var wanted = species.plantCriterion[need];
            var care = wanted.ToValue(MathF.Min(-total, wanted.percentage));
            Save.PlantLogs.Create(plant.name, new PlantLog(need, plant.name, care, game.Clock.Now()));
        }

        if (game.RoomObjects.PlantNamed(plant.name) is not { } inRoom)
            return;

        inRoom.plantHealth = game.HealthChecker.HealthCheck(plant, species);
        game.Events.onPlantHealthUpdatedEvent.Raise(inRoom);
    }

    private void Create(PlayerItem item)
    {
        try
        {
            if (item.InventoryItem?.type == ItemType.Plant && !game.State.IsFirstRoom && LastWatering(item.name) is { } time
                && Save.Plants.GetByPlantName(item.name) is { } record)
                record.wateredDateTime = time;
            ItemTemplate.CreateInstanceForInventoryItem(game, item, _plantHealthDict.GetValueOrDefault(item.name), _checkedPlants);
            if (item.InventoryItem?.type == ItemType.Plant)
                game.Events.onPlantCreatedEvent.Raise(item);
        }
        catch (Exception failure)
        {
            Stage.TryFind(item.name)?.Destroy();
            Log.Error($"Error creating scene item: [{Log.Quote(item.name)}] {failure.Message}");
        }
    }

    /// <summary>The codes of the drawings that an item stands in the room with: a plant's in its pot.</summary>
    private string[] DrawingsOf(PlayerItem item) => item.InventoryItem?.type == ItemType.Plant
        ? [item.code, RoomObjects.PotOf(Save.Plants.GetByPlantName(item.name))]
        : [item.code];

    /// <summary>A watering that was undone does not count.</summary>
    private DateTime? LastWatering(string plantName) => Save.PlantLogs.GetByPlantNameAndType(plantName, PlantNeed.Water)
        .GroupBy(log => log.logDateTime)
        .Where(watering => watering.Sum(log => log.value) > 0)
        .Max(watering => (DateTime?)watering.Key);
}
