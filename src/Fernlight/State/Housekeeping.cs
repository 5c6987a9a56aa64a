using System.Globalization;

namespace Fernlight.State;

/// <summary>Wipes and repairs of the save.</summary>
public sealed class Housekeeping(Game game)
{
    private static readonly PlayerKey[] Progress =
        [PlayerKey.Inventory, PlayerKey.MissionLog, PlayerKey.Plantdex, PlayerKey.Supply, PlayerKey.Gold];

    private Beans Save => game.Beans;

    /// <summary>Takes back what an unfinished tutorial has handed out.</summary>
    public void DangerDeleteProgress()
    {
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
