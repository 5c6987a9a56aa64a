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

    private IEnumerable<Wait> Loading()
    {
        _isCheckingHealth = game.State.IsFirstRoom;

        // Even an empty room is announced only when everything in it has started. The frames in which it came in and
        // started are long enough without a step of its filling, or the reading of its rows, and so is the one after,
        // which behind the curtain warms up the first of its drawings.
        yield return Wait.Until(() => !Stage.Scenes.IsArriving && !Stage.Scenes.IsStarting);
        yield return Wait.NextFrame;
        // Reading an item's drawings, and painting a plant, is most of what making it costs: some fifteen milliseconds a
        // plant. In a window they are read on another thread from the start, so that the steps find them read.
        var steps = Steps();
        if (Stage.Graphics.IsRealTime)
            Sprite.ReadInIdleTime(steps.SelectMany(step => step).SelectMany(DrawingsOf), ItemArt.Of);
        var read = ReadSoon(steps.FirstOrDefault([]));
        yield return Wait.NextFrame;
        if (_isCheckingHealth)
        {
            foreach (var pause in InSteps([.. Save.Plants.Get().DistinctBy(plant => plant.name)], ENTRY_PER_GROUP_HEALTH,
                CheckHealth))
                yield return pause;
            _isCheckingHealth = false;
            game.Events.onInitialHealthCheckedEvent.Raise();
        }

        steps = Steps();
        foreach (var (number, step) in steps.Index())
        {
            // A busy computer may leave the reading thread behind the steps, so the drawings of each step are read side by
            // side while the step before pauses, and it waits for them rather than read one in its own frame. The pause is
            // several times as long as that takes, so the pace holds; a drawing that cannot be read is tried once, and its
            // item made all the same.
            if (!read.IsCompleted)
                yield return Wait.For(read);
            read = ReadSoon(number + 1 < steps.Length ? steps[number + 1] : []);
            InOneChange(step, Create);
            yield return Wait.Seconds(PauseSeconds);
        }
        // The plant table, the room's standing and the first plants' pruning each write or wake much: a frame each.
        SaveCheckedPlants();
        yield return Wait.NextFrame;
        game.Events.onCurrentSceneLoadedEvent.Raise();
        if (_plantHealthDict.Count > 0)
            Run(Pruning([.. _plantHealthDict]));
    }

    private PlayerItem[][] Steps() => Save.RoomItems.Get(game.State.CurrentScene).DistinctBy(item => item.name)
        .Chunk(ENTRY_PER_GROUP_INSTANTIATE).ToArray();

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

    private IEnumerable<Wait> InSteps<T>(T[] entries, int perStep, Action<T> handle)
    {
        foreach (var group in entries.Chunk(perStep))
        {
            InOneChange(group, handle);
            yield return Wait.Seconds(PauseSeconds);
        }
    }

    /// <summary>Each step is one change of the save, so that a record that the step saves twice is written once.</summary>
    private void InOneChange<T>(T[] group, Action<T> handle)
    {
        using var step = Save.Change();
        Array.ForEach(group, handle);
        step.Done();
    }

    /// <summary>Reads the drawings of a step of the filling on other threads, in a window.</summary>
    private Task ReadSoon(PlayerItem[] step)
    {
        if (!Stage.Graphics.IsRealTime || step.Length == 0)
            return Task.CompletedTask;
        var drawings = step.SelectMany(DrawingsOf).ToArray();
        return Task.Run(() => Sprite.ReadSideBySide(drawings, ItemArt.Of));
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
