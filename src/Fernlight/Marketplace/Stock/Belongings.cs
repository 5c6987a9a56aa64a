using static Fernlight.Core.ItemType;

namespace Fernlight.Marketplace;

/// <summary>What the player has of an item, wherever in the house it is.</summary>
public sealed class Belongings(Beans save)
{
    private static readonly ItemType[] _roomItemTypes =
        [ItemType.Window, Faucet, Countertop, Bathtub, Headboard, Blanket, Table, Chair, Pergola];

    private List<RoomItem> Fitted => save.GameState.Get().roomItems;

    public static bool IsOnePerHouse(ItemType type) => type == RoomKey || _roomItemTypes.Contains(type);

    /// <param name="placedPots">Whether a pot that stands in a room as a thing of its own counts, besides those in use.</param>
    public int Count(InventoryItem item, bool placedPots = true) => item.type switch
    {
        Plant => save.Plants.GetPlantCount(item.plantItem!.plantType),
        Pot when !placedPots => save.Inventory.GetCount(item.code) + save.Plants.GetPotCount(item.code),
        Pot => StoredAndPlaced(item.code) + save.Plants.GetPotCount(item.code),
        Wallpaper => save.Inventory.GetCount(item.code) + Fitted.Count(fitted => fitted.code == item.code),
        _ => StoredAndPlaced(item.code),
    };

    public bool IsSoldOut(InventoryItem item) =>
        IsOnePerHouse(item.type)
        && (save.Inventory.HasItem(item.code) || Fitted.Exists(fitted => fitted.code == item.code)
            || CameWithTheHouse(item.code));

    public bool IsFavorite(InventoryItem item) => item.plantItem is { } plant && save.Plantdex.IsFavorite(plant.plantType);

    private int StoredAndPlaced(string code) =>
        save.Inventory.GetCount(code) + House.Rooms.Sum(room => save.RoomItems.GetCount(room, code));

    /// <summary>A room's own fixture is owned until another has taken its place.</summary>
    private bool CameWithTheHouse(string code) => InventoryBook.Instance.DefaultRoomItems
        .Where(original => original.Value == code).Take(1)
        .Any(original => !Fitted.Exists(fitted => (fitted.roomScene, fitted.itemType) == original.Key));
}
