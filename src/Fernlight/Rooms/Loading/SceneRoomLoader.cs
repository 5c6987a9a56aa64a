namespace Fernlight.Rooms;

/// <summary>
/// Fills a room with its saved objects, a few at a time. In the first room it looks after every plant's health before.
/// </summary>
public sealed class SceneRoomLoader(Game game) : Component
{
    private const int ENTRY_PER_GROUP_HEALTH = 5;
    private const int ENTRY_PER_GROUP_INSTANTIATE = 2;
    private const float PauseSeconds = 0.1f;

    private readonly Dictionary<string, PlantHealth> _plantHealthDict = [];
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

    private IEnumerable<Wait> Loading()
    {
        _isCheckingHealth = game.State.IsFirstRoom;

        // Even an empty room is announced only when everything in it has started.
        yield return Wait.EndOfFrame;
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
        game.Events.onCurrentSceneLoadedEvent.Raise();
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

    private static IEnumerable<Wait> InSteps<T>(T[] entries, int perStep, Action<T> handle)
    {
        foreach (var group in entries.Chunk(perStep))
        {
            Array.ForEach(group, handle);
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
        Save.Plants.UpdateByName(plant.name, plant);
        foreach (var (need, checkedOn) in health.checkedDistribution)
            Save.PlantLogs.DeleteByPlantNameAndTypeAndEarlierThanDate(plant.name, need, checkedOn);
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
            if (item.InventoryItem?.type == ItemType.Plant && !game.State.IsFirstRoom && LastWatering(item.name) is { } time)
                Save.Plants.UpdateWateredDateTime(item.name, time);
            ItemTemplate.CreateInstanceForInventoryItem(game, item, _plantHealthDict.GetValueOrDefault(item.name));
            if (item.InventoryItem?.type == ItemType.Plant)
                game.Events.onPlantCreatedEvent.Raise(item);
        }
        catch (Exception failure)
        {
            Stage.TryFind(item.name)?.Destroy();
            Log.Error($"Error creating scene item: [{Log.Quote(item.name)}] {failure.Message}");
        }
    }

    /// <summary>A watering that was undone does not count.</summary>
    private DateTime? LastWatering(string plantName) => Save.PlantLogs.GetByPlantNameAndType(plantName, PlantNeed.Water)
        .GroupBy(log => log.logDateTime)
        .Where(watering => watering.Sum(log => log.value) > 0)
        .Max(watering => (DateTime?)watering.Key);
}
