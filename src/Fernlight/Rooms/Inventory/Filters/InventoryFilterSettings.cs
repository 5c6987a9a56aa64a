/*
 * Builds the tree of chips that narrows the inventory, each with a test on one row. MyFilters runs
 * when the base class first needs the tree, which is then kept until Reset. The seasonal branch
 * therefore reflects the items owned at that moment, while the other branches are fixed.
 */
using static Fernlight.Core.ItemType;
using Chip = Fernlight.Core.ContentFilterType;
using Group = Fernlight.Rooms.ContentFilterGroup<Fernlight.Core.PlayerInventoryItem>;

namespace Fernlight.Rooms;

/// <summary>The inventory's chips. There is a seasonal one for each theme that the player owns something of.</summary>
public sealed class InventoryFilterSettings(Beans beans) : ContentFilterSettings<PlayerInventoryItem>
{
    private static readonly ItemType[] Fixtures =
        [ItemType.Window, Faucet, Countertop, Bathtub, Headboard, Blanket, Chair, Table, Pergola];
    private static readonly string[] NoShelves = ["BOOK1", "BOOK3", "BOOK4", "KITD21"];
    private static readonly Chip[] Categories = [Chip.Flower, Chip.Herb, Chip.Fruit, Chip.Cactus, Chip.Succulent, Chip.Plant];

    /// <summary>
    /// ThemeOf's nulls are dropped and repeats merged, so three rows of one theme give one seasonal
    /// chip.
    /// </summary>
    protected override Group[] MyFilters() =>
    [
        new(Chip.PlantType, Is(Plant), new Group(Chip.PlantCategory, Is(Plant), [.. Categories.Select(Category)])),
        new(Chip.Pot, Is(Pot)),
        new(Chip.Deco, Is(Deco, PlatformDeco, Lamp, Lights),
            new(Chip.Shelf, row => row.InventoryItem?.type == PlatformDeco && !NoShelves.Contains(row.code)),
            new(Chip.Lamp, Is(Lamp, Lights))),
        new(Chip.House, Is([RoomKey, Wallpaper, .. Fixtures]),
            new(Chip.RoomKey, Is(RoomKey)),
            new(Chip.Wallpaper, Is(Wallpaper)),
            new(Chip.Fixture, Is(Fixtures))),
        new(Chip.Seasonal, row =>
            ThemeOf(row) is not null, [.. beans.Inventory.GetAll().Select(ThemeOf).OfType<Chip>().Distinct().Select(Theme)]),
    ];

    /// <summary>
    /// A row without an InventoryItem fails, whatever the kinds.
    /// </summary>
    private static Predicate<PlayerInventoryItem> Is(params ItemType[] kinds) =>
        row => row.InventoryItem is { } item && kinds.Contains(item.type);

    /// <summary>
    /// Chip and plant category are compared by name as text, so a chip spelled unlike its category
    /// matches nothing.
    /// </summary>
    private static Group Category(Chip chip) => new(chip, row =>
        row.InventoryItem?.plantItem is { } plant
            && PlantBook.Instance.GetByCode(plant.plantType)?.category.ToString() == chip.ToString());

    private static Group Theme(Chip chip) => new(chip, row => ThemeOf(row) == chip);

    /// <summary>
    /// Null when the row's code has no theme.
    /// </summary>
    private static Chip? ThemeOf(PlayerInventoryItem row) =>
        SalesBook.Instance.SeasonalItemFilters.TryGetValue(row.code, out var chip) ? chip : null;
}
