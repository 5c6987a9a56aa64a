using System.Globalization;

namespace Fernlight.State;

/// <summary>Wipes and repairs of the save.</summary>
public sealed class Housekeeping(Game game)
{
    private static readonly PlayerKey[] Progress =
        [PlayerKey.Inventory, PlayerKey.MissionLog, PlayerKey.Plantdex, PlayerKey.Supply, PlayerKey.Gold];

    private Beans Save => game.Beans;

    /// <summary>Takes back what an unfinished tutorial has handed out, all in one change.</summary>
    public void DangerDeleteProgress()
    {
        using var wipe = Save.Change();
        var room = game.State.CurrentScene;
        var placed = Save.RoomItems.Get(room).ConvertAll(item => item.name);
        var storedPlants = Save.Inventory.Get().Where(row => row.InventoryItem?.plantItem is not null).Select(row => row.name);
        foreach (var name in placed.Concat(storedPlants).ToList())
        {
            Save.Plants.RemoveByName(name);
            Save.PlantLogs.Delete(name);
        }
        placed.ForEach(name => Save.RoomItems.Delete(room, name));

        foreach (var key in Progress)
            Save.Values.DangerDelete(key);
        game.State.goldInfo = Save.Gold.Get();
        game.Supplies.Reload();
        wipe.Done();
    }

    /// <summary>
    /// Whether the save holds what only play after the tutorial brings: gold spent, more placed than its one aloe, a claimed
    /// mission or a tier past the first. A lost onboarding record is then no sign of a new player.
    /// </summary>
    /// <summary>
    /// Whether the save has been played: its tutorial done, or what play after it brings. A save that lost its onboarding
    /// record or its date to a damaged disk still tells by this that it is somebody's garden.
    /// </summary>
    public bool IsPlayed() => Save.Onboarding.Get().tutorial || ShowsPlay();

    public bool ShowsPlay() =>
        Save.Gold.Get().spent > 0
        || House.Rooms.Sum(room => Save.RoomItems.Get(room).Count) > 1
        || Save.Missions.Get().Exists(mission => mission.status == MissionStatus.Claimed)
        || (Save.GameState.Get().gems & ~Gems.Quartz) != 0;

    /// <summary>
    /// A plant placed or stored whose record was lost with its copy gets a new one, and so does a photo, and a played save
    /// whose onboarding record was lost has finished onboarding, and seen all it shows.
    /// </summary>
    public void RepairLostRecords()
    {
        RecreateMissingPlants();
        RecreateMissingPhotos();
        if (Save.Onboarding.Get().tutorial || !ShowsPlay())
            return;
        Log.Warning("Rebuilt the onboarding record of a played save as finished");
        Save.Onboarding.Change(onboarding =>
        {
            (onboarding.agreeTerms, onboarding.tutorial) = (true, true);
            (onboarding.ackIdleItemTypes, onboarding.ackPlantNeeds) = ([.. Enum.GetValues<IdleItemType>()], [.. Enum.GetValues<PlantNeed>()]);
        });
    }

    /// <summary>
    /// A new record for each plant that stands in a room or in the inventory without one: its species from its code, its
    /// health as new, acquired when it was first cared for, and in the pot that suits where it stands.
    /// </summary>
    public void RecreateMissingPlants()
    {
        var placed = House.Rooms.SelectMany(Save.RoomItems.Get)
            .Select(item => (item.InventoryItem, item.name, hangs: item.gamePos.placement.HasFlag(Placements.Hang)));
        var stored = Save.Inventory.GetAll().Select(row => (row.InventoryItem, row.name, hangs: false));
        using var repair = Save.Change();
        foreach (var (item, name, hangs) in placed.Concat(stored))
        {
            if (item?.plantItem is not { } plant || Save.Plants.GetByPlantName(name) is not null)
                continue;
            var acquired = Save.PlantLogs.GetAllByPlantName(name).Min(log => (DateTime?)log.logDateTime) ?? game.Clock.Today();
            var record = PlayerPlant.NewPlant(item.code, plant.plantType, name, acquired, hangs ? "CRTP1" : InventoryBook.DefaultPot);
            record.nickname = game.Texts.RandomNickname(game.Dice);
            Save.Plants.Create(record);
            Log.Warning($"Recreated the lost record of the plant {name}");
        }
        repair.Done();
    }

    public void DangerResetData()
    {
        var isWiped = game.SavedGame.DeleteSavedGame();
        game.Toast(isWiped ? nameof(TextKey.Reset_Done) : "Reset_Failed");
        if (game.State.CurrentScene == RoomScene.MainMenu)
            game.Events.onGameUpdateCheckEvent.Raise();
        else
            game.Load(RoomScene.MainMenu);
    }

    /// <summary>Enters the pictures that lie in the photo folder without a record, as they do after an import.</summary>
    public void RecreateMissingPhotos()
    {
        if (!Directory.Exists(Save.Photos.Folder))
            return;

        foreach (var path in Directory.GetFiles(Save.Photos.Folder, "*.png").Order())
        {
            var fileName = $"{PhotoTableRepository.FolderName}/{Path.GetFileName(path)}";
            if (!Save.Photos.Get().Exists(photo => photo.fileName == fileName))
                Save.Photos.Recreate(fileName, TakenAt(Path.GetFileNameWithoutExtension(path)));
        }
    }

    private DateTime TakenAt(string name) =>
        long.TryParse(name, CultureInfo.InvariantCulture, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : game.Clock.Now();
}
