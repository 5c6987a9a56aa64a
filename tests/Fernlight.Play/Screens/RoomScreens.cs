using System.Numerics;
using Fernlight.Catalogues;
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The five rooms, and decorating them.</summary>
public static class RoomScreens
{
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
        new("repot", Furnishing.Cosy, player => player.EnterHouse().OpenMenuOf("PILE2").Click("Item Menu/Deco").Wait(1)),
        new("house-map", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button")),
        new("locked-room", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button").Click("Kitchen Button")),
        new("exit-door", Furnishing.Cosy, player => player.EnterHouse().Click("House Map Button").Click("Door Button")),
    ];

    private static string Picture => InventoryBook.Instance.InventoryItems
        .First(item => item.type == ItemType.Deco && item.decoItem?.myPlacements == Placements.Wall).code;

    private static void WithAPicture(Game game)
    {
        Saves.Finished(game);
        game.Give(Picture);
    }

    private static NamedScreen Room(string name, RoomScene room) =>
        new(name, Furnishing.Furnished, player => player.EnterHouse().TravelTo($"{room}"));
}
