/*
 * Supplies the screens inside the house to NamedScreen.All, which reads the static Screens
 * property by reflection. Each entry pairs a step that prepares the save with the moves a player
 * then makes from the main menu. Three of the exit-door entries chain helpers whose order matters:
 * Unwritable first blocks the save folder, and only then is something bought or Closing called, so
 * that the change cannot be saved.
 */
using System.Numerics;
using Fernlight.Catalogues;
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The five rooms, and decorating them.</summary>
public static class RoomScreens
{
    /// <summary>
    /// The entries that use GetAll()[2] take the third thing in the inventory, so Furnishing.Cosy
    /// has to leave at least three there. The index is evaluated after EnterHouse has run, not when
    /// the list is built.
    /// </summary>
    public static NamedScreen[] Screens =>
    [
        new("living-room", Furnishing.Cosy, player => player.EnterHouse().ClickInRoom(new Vector2(-2.6f, 1)).Wait(3)),
        Room("kitchen", RoomScene.Kitchen),
        Room("bathroom", RoomScene.Bathroom),
        Room("bedroom", RoomScene.Bedroom),
        Room("balcony", RoomScene.Balcony),
        new("drawer", Furnishing.Cosy, player => player.EnterHouse().Click("Menu/Image")),
        new("drawer-rich", Saves.Rich, player => player.EnterHouse().Click("Menu/Image")),
        new("inventory", Furnishing.Cosy, player =>
            player.EnterHouse().Choose("Inventory Button").Click($"Slots/{player.Save.Inventory.GetAll()[2].name}")),
        new("placing", Furnishing.Cosy, player =>
            player.EnterHouse().Use(player.Save.Inventory.GetAll()[2].code).DropAt(new(7, -1.55f)).HoldOver(new(-2.5f, -1.08f))),
        new("item-menu", Furnishing.Cosy, player => player.EnterHouse().OpenMenuOf("PILE2")),
        new("wall-top-left", WithAPicture, player => player.EnterHouse().HangAtTheTopLeft(Picture).OpenMenuOf(Picture)),
        new("under-the-pinned-mission", UnderThePinnedMission, player => player.EnterHouse()),
        new("packed-room", Furnishing.Packed, player => player.EnterHouse().Wait(2)),
        new("repot", Furnishing.Cosy, player => player.EnterHouse().OpenMenuOf("PILE2").Click("Item Menu/Deco").Wait(1)),
        new("house-map", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button")),
        new("locked-room", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button").Click("Kitchen Button")),
        new("exit-door", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button").Click("Door Button")),
        new("exit-door-unsaved", Furnishing.Cosy, player => Unwritable(player.EnterHouse()).Browse("Pot").PickCard("BSKP1")
            .Click("Prompt/Buy Button").Click("Marketplace/Close Button").Click("House Map Button").Click("Door Button")),
        new("exit-door-main-menu", Furnishing.Cosy, player => Closing(Unwritable(player.Wait()).Wait())),
        new("exit-door-mini-game", Furnishing.Cosy, player => Closing(Unwritable(player.EnterHouse().StartRound(MiniGame.SunCatcher)))),
    ];

    /// <summary>What the window's cross does, with something unsaved.</summary>
    private static Player Closing(Player player)
    {
        // One piece of gold makes the state differ from what was saved before MayClose is asked.
        // The Wait afterwards lets the game run on with its answer.
        player.Game.State.AddGold(1, notify: false);
        player.Game.MayClose();
        return player.Wait();
    }

    /// <summary>Gives the gold for a pot, and puts a file where the save folder was, so that no save gets through.</summary>
    private static Player Unwritable(Player player)
    {
        player.Game.State.AddGold(500, notify: false);
        // The folder must go before the file can be written, since both have the same path, and it
        // must go with its contents, as a plain delete throws on a folder that is not empty.
        Directory.Delete(player.Desk.Folders.Data, recursive: true);
        File.WriteAllText(player.Desk.Folders.Data, "");
        return player;
    }

    /// <summary>
    /// Takes the first wall decoration in catalogue order, so the save step and the reach step
    /// agree on one code without naming it. The test is for equality: an item whose placements are
    /// not exactly Wall is passed over, and First throws if none is left.
    /// </summary>
    private static string Picture => InventoryBook.Instance.InventoryItems
        .First(item => item.type == ItemType.Deco && item.decoItem?.myPlacements == Placements.Wall).code;

    private static void WithAPicture(Game game)
    {
        Saves.Finished(game);
        game.Give(Picture);
    }

    /// <summary>A small picture hung while the pinned mission hid, which stays in reach in front of it.</summary>
    private static void UnderThePinnedMission(Game game)
    {
        Saves.Finished(game);
        // The pin and the picture both go in while the save is prepared, so that the reach step
        // has only to enter the house.
        game.Beans.GameState.Change(state => state.pinnedMission = "QUA-CMN-WTR_UQ");
        game.Give("BTHD7");
        game.Put(RoomScene.LivingRoom, "BTHD7", new(-7.1f, 3.45f), "wall", Placements.Wall);
    }

    /// <summary>
    /// Interpolation turns the enum value into its name, so RoomScene.Kitchen is travelled to as
    /// "Kitchen"; renaming a member would change what TravelTo is asked for.
    /// </summary>
    private static NamedScreen Room(string name, RoomScene room) =>
        new(name, Furnishing.Furnished, player => player.EnterHouse().TravelTo($"{room}"));
}
