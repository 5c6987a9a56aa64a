/*
 * Routes an inventory row by its item type to the view and event that start its use, after raising
 * the camera reset. Placeable things and wallpaper go through Begin, while fixtures pass
 * UseFixture first, which starts only in the fixture's own room and otherwise shows a toast. Room
 * keys raise a transfer instead.
 */
namespace Fernlight.Rooms;

/// <summary>Starts whatever using a row of the inventory means.</summary>
internal sealed class UseButton(Game game)
{
    private GameEvents Events => game.Events;

    public void Use(PlayerInventoryItem row)
    {
        var item = row.InventoryItem!;
        Events.onCameraResetEvent.Raise();
        switch (item.type)
        {
            // Must stand before the general plant case. A missing record, a null nickname and an
            // empty one all fail the pattern and land here; a three-letter nickname falls through
            // to the next case.
            case ItemType.Plant when game.Beans.Plants.GetByPlantName(row.name) is not { nickname.Length: > 0 }:
                game.State.SetView(GameView.JournalCardUse);
                Events.onJournalCardUseOpenedEvent.Raise();
                break;
            case ItemType.Plant or ItemType.Pot or ItemType.Deco or ItemType.PlatformDeco or ItemType.Lamp or ItemType.Lights:
                Begin(GameView.InventoryUse, Events.onInventoryItemUseStartedEvent, row);
                break;
            case ItemType.Wallpaper:
                Begin(GameView.WallpaperUse, Events.onWallpaperUseStartedEvent, row);
                break;
            case ItemType.RoomKey:
                Events.onRoomTransferStartedEvent.Raise(House.GetRoomByKey(row.code)! with { inventory = true });
                break;
            default:
                UseFixture(row, RoomItemLoader.RoomOf(item));
                break;
        }
    }

    private void UseFixture(PlayerInventoryItem row, RoomScene room)
    {
        if (room == game.State.CurrentScene)
            Begin(GameView.RoomItemUse, Events.onRoomItemUseStartedEvent, row);
        else if (game.Texts.Language == Language.German)
            game.Toast($"{game.Texts.Declined("GoToRoom")}_{room}");
        else
            game.Toast(TextKey.Notif_GoToRoom, game.Texts.LocalizeRaw("Room", room));
    }

    private void Begin(GameView view, GameInventoryEvent started, PlayerInventoryItem row)
    {
        // The view is set before the event is raised, so its listeners already find the new view.
        game.State.Selection.Deselect();
        game.State.SetView(view);
        started.Raise(row);
    }
}
