namespace Fernlight.PlantCare;

/// <summary>Logs the care that the selected plant is given, lets it grow, and keeps the list of plants found dead.</summary>
public sealed class PlantHealthTracker
{
    private const int GoldForPerfectCare = 100;

    /// <summary>Paid as the plant reaches its last level; the celebration only tells of it.</summary>
    private const int GoldForFullGrowth = 1000;

    private readonly Game _game;
    private readonly List<DeadPlantInfo> _deadPlants = [];
    private Action _tellFullGrowth = () => { };

    public PlantHealthTracker(Game game)
    {
        _game = game;
        Events.onDeadPlantThrownEvent.Follow(ThrowDeadPlantsAway);
        Events.onDeadPlantRevivedEvent.Follow(() => PartWithDeadPlants(TextKey.Throw_RevivedAll));
    }

    public IReadOnlyList<DeadPlantInfo> deadPlants => _deadPlants;

    private GameEvents Events => _game.Events;
    private Beans Save => _game.Beans;

    public void CacheWaterStat(float increment) => CacheStat(PlantNeed.Water, increment, Events.onWateredEvent);

    public void CacheSunlightStat(float increment) => CacheStat(PlantNeed.Sunlight, increment, Events.onSunlitEvent);

    /// <summary>The end of the celebration tells of the gold that full growth paid.</summary>
    public void TellFullGrowth()
    {
        _tellFullGrowth();
        _tellFullGrowth = () => { };
    }

    public void AddDeadPlant(DeadPlantInfo plant) => _deadPlants.Add(plant);

    public void ResetDeadPlants() => _deadPlants.Clear();

    private void CacheStat(PlantNeed need, float increment, GamePlantEvent given)
    {
        if (_game.SelectedPlant is not { } plant)
            return;

        var now = _game.Clock.Now();
        if (increment > 0)
            given.Raise(plant);
        Save.PlantLogs.Create(plant.name, new PlantLog(need, plant.name, increment, now));
        plant.plantHealth = _game.HealthChecker.HealthCheck(plant);
        if (increment > 0 && need == PlantNeed.Water)
        {
            plant.wateredDateTime = now;
            Save.Plants.UpdateWateredDateTime(plant.name, now);
        }

        Events.onPlantHealthUpdatedEvent.Raise(plant);
        if (increment > 0 && plant.plantHealth.IsPerfect())
            IncrementHealthStreak(plant);
    }

    /// <summary>A streak's gold or growth, and the gold of full growth, are saved in the same change as the streak.</summary>
    private void IncrementHealthStreak(PlayerPlantInfo plant)
    {
        Events.onPlantPerfectHealthEvent.Raise();
        using var streak = Save.Change();
        var record = Save.Plants.GetByPlantName(plant.name)!;
        plant.healthStreak = ++record.healthStreak;
        if (record.max)
            _game.State.AddGold(GoldForPerfectCare, notify: true);
        else if (record.healthStreak == PlantLevels.GetCurrentLevelBar(plant.Level()))
            Grow(plant, record);
        Save.Plants.UpdateByName(plant.name, record);
        streak.Done();
    }

    /// <summary>The plant in the room keeps its streak until the celebration, so that the journal's bar can fill up.</summary>
    private void Grow(PlayerPlantInfo plant, PlayerPlant record)
    {
        if (InventoryBook.Instance.GetByParentCode(plant.playerItem.code) is not { } next)
        {
            plant.max = record.max = true;
            _tellFullGrowth = _game.PayNowTellLater(() => _game.State.AddGold(GoldForFullGrowth, notify: true));
            Events.onPlantMaxLevelUpEvent.Raise(plant);
            return;
        }

        plant.playerItem.code = record.playerItem = next.code;
        record.healthStreak = 0;
        Save.RoomItems.UpdateSceneItemCodeByName(_game.State.CurrentScene, plant.name, next.code);
        Events.onPlantLevelUpEvent.Raise(plant);
    }

    private void ThrowDeadPlantsAway()
    {
        foreach (var plant in _deadPlants)
        {
            try
            {
                _game.RoomObjects.DeletePlant(plant.name);
            }
            catch (Exception failure)
            {
                Log.Error($"Error deleting plant: [{Log.Quote(plant.name)}] {failure}");
            }
        }
        PartWithDeadPlants(TextKey.Throw_ThrownAll);
    }

    private void PartWithDeadPlants(TextKey farewell)
    {
        _game.Toast(farewell, _deadPlants.Count);
        ResetDeadPlants();
    }
}
