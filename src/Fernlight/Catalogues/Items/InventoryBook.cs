/*
 * Holds the list of ownable items and finds them by code. The private constructor runs once, for
 * Instance: it reads the item table, adds the levels of each species in PlantBook, and only then
 * builds both dictionaries from the finished list. No method here changes them afterwards.
 * GetByCode finds the item itself, GetByParentCode the plant one level further on.
 */
using static Fernlight.Core.ItemType;
using static Fernlight.Core.RoomScene;

namespace Fernlight.Catalogues;

/// <summary>Everything that can be owned: the items of the table, and then each species at its three levels.</summary>
public sealed class InventoryBook
{
    public const string DefaultPot = "SPOT1";
    public const int TopLevel = 3;

    private readonly Dictionary<string, InventoryItem> _byCode;
    /// <summary>
    /// Keyed by the level before: for a species FERN, the key FERN1 gives FERN2, and FERN3 is not a
    /// key.
    /// </summary>
    private readonly Dictionary<string, InventoryItem> _byParentCode;

    private InventoryBook()
    {
        InventoryItems =
            [.. TextTable.Read("Catalogues/items.txt").Select(ReadItem), .. PlantBook.Instance.PlantItems.SelectMany(Levels)];

        // One code has always had two rows; the first is the one that is found.
        _byCode = InventoryItems.DistinctBy(item => item.code).ToDictionary(item => item.code);
        // Rows of the table have no plantItem and first levels have no parent, so both are left
        // out. ToDictionary throws if two items name the same parent.
        _byParentCode = InventoryItems.Where(item => item.plantItem?.parentCode is not null)
            .ToDictionary(item => item.plantItem!.parentCode!);
    }

    public static InventoryBook Instance { get; } = new();

    /// <summary>
    /// Keeps both rows of a repeated code, although GetByCode gives just the first.
    /// </summary>
    public IReadOnlyList<InventoryItem> InventoryItems { get; }

    /// <summary>What a room shows until the player chooses something else.</summary>
    public IReadOnlyDictionary<(RoomScene Room, ItemType Kind), string> DefaultRoomItems { get; } =
        new Dictionary<(RoomScene, ItemType), string>
        {
            [(LivingRoom, Wallpaper)] = "STPW2",
            [(LivingRoom, ItemType.Window)] = "WIND1",
            [(Kitchen, Wallpaper)] = "STPW1",
            [(Kitchen, ItemType.Window)] = "WIND4",
            [(Kitchen, Faucet)] = "FAUC1",
            [(Kitchen, Countertop)] = "SINK1",
            [(Bathroom, Wallpaper)] = "SUBW1",
            [(Bathroom, Faucet)] = "FAUC4",
            [(Bathroom, ItemType.Window)] = "WIND7",
            [(Bathroom, Bathtub)] = "BTUB1",
            [(Bedroom, Wallpaper)] = "PPNT2",
            [(Bedroom, ItemType.Window)] = "WIND10",
            [(Bedroom, Headboard)] = "BEDF1",
            [(Bedroom, Blanket)] = "BLAN1",
            [(Balcony, Wallpaper)] = "SUBW1",
            [(Balcony, Pergola)] = "PERG1",
            [(Balcony, Table)] = "TABL1",
            [(Balcony, Chair)] = "CHAR1",
        };

    /// <summary>
    /// Null for an unknown code. GemItemBook reads the type straight off the result, so the codes
    /// in its tiers must be in this list.
    /// </summary>
    public InventoryItem? GetByCode(string code) => _byCode.GetValueOrDefault(code);

    /// <summary>What a plant grows into, or null at its top level.</summary>
    public InventoryItem? GetByParentCode(string code) => _byParentCode.GetValueOrDefault(code);

    /// <summary>
    /// An empty third or fourth column leaves the matching part null, rather than making one
    /// without placements.
    /// </summary>
    private static InventoryItem ReadItem(TextTable.Row row) => new(row[0], row.Member<ItemType>(1), description: row[4])
    {
        Collection = row.Section,
        decoItem = row[2].Length > 0 ? new DecoItem(row.Member<Placements>(2)) : null,
        platformDecoItem = row[3].Length > 0 ? new PlatformDecoItem(row.Member<Placements>(3)) : null,
    };

    private static IEnumerable<InventoryItem> Levels(PlantType species) =>
        Enumerable.Range(1, TopLevel).Select(level => new InventoryItem(species.code + level, Plant, species.scientificName)
        {
            Collection = "Plants",
            plantItem = new PlantItem(species.code, level, level > 1 ? species.code + (level - 1) : null),
        });
}
