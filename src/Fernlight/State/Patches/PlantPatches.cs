/*
 * Repairs plant records: it removes those without a place, recreates lost ones, and recalculates
 * or resets health after changes to the care rules. A plant's name ties its record to its logs,
 * its room item and its inventory row, so the methods look things up by name and handle record and
 * logs together. Simple edits go through ChangeAll, which saves all plants at once, while the
 * others save plant by plant.
 */
using Fernlight.PlantCare;

namespace Fernlight.State;

/// <summary>The migrations that repair plants and their health.</summary>
internal sealed class PlantPatches(Game game)
{
    /// <summary>
    /// Stands in for whatever sunlight figure a plant had when its sun is taken back.
    /// </summary>
    private const float NoCare = -50;

    /// <summary>
    /// Compared with a plant's plantType; only these species have their health reset by
    /// ResetPlantHealthOfCactiAndSucculentsPatch.
    /// </summary>
    private static readonly string[] RetunedSpecies =
        ["BNYE", "CHIN", "SAGU", "MOON", "ZZPL", "JADE", "ANTH", "BSHP", "SWEE", "GOLL", "BROM", "LINR", "MEDI", "PUFF", "BEGO",
            "SNKE"];

    private Beans Save => game.Beans;

    public void CleanUpPlantLogPatch()
    {
        // A plant that is neither placed in a room nor held in the inventory is removed along with
        // its logs.
        foreach (var plant in Save.Plants.Get().Where(plant => !IsAnywhere(plant.name)))
        {
            Save.Plants.RemoveByName(plant.name);
            Save.PlantLogs.Delete(plant.name);
        }

        bool IsAnywhere(string name) =>
            Enum.GetValues<RoomScene>().Any(room => Save.RoomItems.IsPlaced(room, name)) || Save.Inventory.IsInventory(name);
    }

    public void RecreateAccidentallyDeletedPlantLogPatch()
    {
        // LacksRecord accepts only items that exist and are plants, which is why the item can be
        // used without a null check. Rows of the inventory still know when they were acquired;
        // placed items below get the present time.
        foreach (var row in Save.Inventory.GetAll().Where(row => LacksRecord(row.InventoryItem, row.name)))
            Save.Plants.Create(NewRecord(row.InventoryItem!, row.name, row.dateAcquired, AnyPot()));
        // The rooms are searched lazily, after the inventory's records exist, so a plant found in
        // both places is created once.
        foreach (var item in PlacedWithoutRecord(Enum.GetValues<RoomScene>()))
            Save.Plants.Create(NewRecord(item.InventoryItem!, item.name, game.Clock.Now(), AnyPot()));

        string AnyPot() => GemItemBook.Instance.GetRandom(game.Dice, Gems.Quartz, ItemType.Pot) ?? "";
    }

    public void UndoLatestSunPlantLogPatch()
    {
        foreach (var plant in Save.Plants.Get())
        {
            // Held on to because the next line replaces the health object, and the new one needs
            // today's figures and the check date carried over.
            var old = plant.plantHealth;
            plant.plantHealth = PlantHealthChecker.Judge(WithoutSun(old.totalDistribution));
            plant.plantHealth.todayDistribution = WithoutSun(old.todayDistribution);
            plant.plantHealth.dateChecked = old.dateChecked;
            Save.Plants.UpdateByName(plant.name, plant);

            var logs = Save.PlantLogs.GetAllByPlantNameAndTypeAndLaterThanEqualDate(plant.name, PlantNeed.Sunlight,
                old.dateChecked);
            // The sun logged since the last check is cancelled by one opposite log, not by
            // deletion: 20 and 15 are met by -35 at the later time. The test also keeps Max from
            // running on an empty list, which would throw.
            if (logs.Sum(log => log.value) is var sun and > 0)
                Save.PlantLogs.Create(plant.name,
                    new PlantLog(PlantNeed.Sunlight, plant.name, -sun, logs.Max(log => log.logDateTime)));
        }

        // Turns sunlight 30 and water 10 into sunlight -50 and water 10. Needs other than water
        // are dropped, so the added sunlight key cannot clash.
        static Dictionary<PlantNeed, float> WithoutSun(Dictionary<PlantNeed, float> needs) =>
            needs.Where(need => need.Key == PlantNeed.Water).Prepend(new(PlantNeed.Sunlight, NoCare)).ToDictionary();
    }

    public void CreateRandomNicknamePatch() => ChangeAll(plant =>
    {
        if (plant.nickname.Length == 0)
            plant.nickname = game.Texts.RandomNickname(game.Dice);
    });

    public void RecreateMissingPlayerPlantPatch() => game.Housekeeping.RecreateMissingPlants();

    public void ResetPlantHealthOfCactiAndSucculentsPatch() => ChangeAll(plant =>
    {
        if (!RetunedSpecies.Contains(plant.plantType))
            return;
        // The logs go too, so that care given before the reset is not held against the fresh
        // health.
        plant.plantHealth = PlantHealth.Default(game.Clock.Today());
        Save.PlantLogs.Delete(plant.name);
    });

    public void RecordPlantLevelMaxPatch() => ChangeAll(plant =>
    {
        var level = InventoryBook.Instance.GetByCode(plant.playerItem)!.plantItem!.level;
        // The flag is only ever set here; a plant that once reached the maximum keeps it even if
        // its streak has since dropped.
        plant.max |= level == InventoryBook.TopLevel && plant.healthStreak >= PlantLevels.GetCurrentLevelBar(level);
    });

    public void ResetPlantHealthPatch()
    {
        foreach (var plant in Save.Plants.Get())
        {
            var species = PlantBook.Instance.GetByCode(plant.plantType)!;
            // Each need of the species starts from the date of the last check. This has to be in
            // place before HealthCheck, which receives the plant.
            plant.plantHealth.checkedDistribution =
                species.plantCriterion.Keys.ToDictionary(need => need, _ => plant.plantHealth.dateChecked);
            plant.plantHealth = game.HealthChecker.HealthCheck(plant, species);

            // Only a plant with a positive balance gets logs. Each holds what is missing to the
            // criterion, so a criterion of 40 and a level of 25 give a log of 15.
            foreach (var (need, level) in plant.plantHealth.balance > 0 ? plant.plantHealth.raw : [])
                Save.PlantLogs.Create(plant.name,
                    new PlantLog(need, plant.name, species.plantCriterion[need].value - level, game.Clock.Today()));
            Save.Plants.UpdateByName(plant.name, plant);
        }
    }

    private static PlayerPlant NewRecord(InventoryItem item, string name, DateTime acquired, string pot) =>
        PlayerPlant.NewPlant(item.code, item.plantItem!.plantType, name, acquired, pot);

    private bool LacksRecord(InventoryItem? item, string name) =>
        item?.type == ItemType.Plant && Save.Plants.GetByPlantName(name) is null;

    private IEnumerable<PlayerItem> PlacedWithoutRecord(IEnumerable<RoomScene> rooms) =>
        rooms.SelectMany(Save.RoomItems.Get).Where(item => LacksRecord(item.InventoryItem, item.name));

    /// <summary>
    /// Runs the change on all plants and saves them once at the end, so if one throws, no plant is
    /// updated here.
    /// </summary>
    private void ChangeAll(Action<PlayerPlant> change)
    {
        var plants = Save.Plants.Get();
        plants.ForEach(change);
        Save.Plants.Update(plants);
    }
}
