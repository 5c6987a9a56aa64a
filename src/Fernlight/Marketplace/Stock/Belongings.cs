using static Fernlight.Core.ItemType;

namespace Fernlight.Marketplace;

/// <summary>
/// What the player has of an item, wherever in the house it is. The house is counted through once, on the first question,
/// so that a list of a hundred cards costs one walk through the save rather than a hundred; ask a new one after a trade.
/// </summary>
public sealed class Belongings(Beans save)
{
    private static readonly ItemType[] _roomItemTypes =
        [ItemType.Window, Faucet, Countertop, Bathtub, Headboard, Blanket, Table, Chair, Pergola];

    private Counts? _counts;

    private Counts Tally => _counts ??= new Counts(save);

    public static bool IsOnePerHouse(ItemType type) => type == RoomKey || _roomItemTypes.Contains(type);

    /// <param name="placedPots">Whether a pot that stands in a room as a thing of its own counts, besides those in use.</param>
    public int Count(InventoryItem item, bool placedPots = true) => item.type switch
    {
        Plant => Tally.Plants.GetValueOrDefault(item.plantItem!.plantType),
        Pot when !placedPots => Tally.Stored.GetValueOrDefault(item.code) + Tally.Potted.GetValueOrDefault(item.code),
        Pot => StoredAndPlaced(item.code) + Tally.Potted.GetValueOrDefault(item.code),
        Wallpaper => Tally.Stored.GetValueOrDefault(item.code) + Tally.Fitted.Count(fitted => fitted.code == item.code),
        _ => StoredAndPlaced(item.code),
    };

    public bool IsSoldOut(InventoryItem item) =>
        IsOnePerHouse(item.type)
        && (Tally.Stored.ContainsKey(item.code) || Tally.Fitted.Exists(fitted => fitted.code == item.code)
            || CameWithTheHouse(item.code));

    public bool IsFavorite(InventoryItem item) => item.plantItem is { } plant && save.Plantdex.IsFavorite(plant.plantType);

    /// <summary>Brings what a card says of the player's own up to date. A card that sells tells of its row, which it keeps.</summary>
    public void Recount(SalesItemInfo entry)
    {
        if (entry.sell)
            return;
        var item = Offers.ItemOf(entry.code);
        (entry.max, entry.favorite) = (Count(item, entry.countsPlacedPots), IsFavorite(item));
    }

    private int StoredAndPlaced(string code) => Tally.Stored.GetValueOrDefault(code) + Tally.Placed.GetValueOrDefault(code);

    /// <summary>A room's own fixture is owned until another has taken its place.</summary>
    private bool CameWithTheHouse(string code) => InventoryBook.Instance.DefaultRoomItems
        .Where(original => original.Value == code).Take(1)
        .Any(original => !Tally.Fitted.Exists(fitted => (fitted.roomScene, fitted.itemType) == original.Key));

    /// <summary>
    /// The save's rows, summed by code; an inventory row of any count, even none, makes its code stored. A row that a
    /// damaged save left without a code counts for nothing.
    /// </summary>
    private sealed class Counts
    {
        public Counts(Beans save)
        {
            Stored = Sum(save.Inventory.Get().Select(row => (row.code, row.count)));
            Placed = Sum(House.Rooms.SelectMany(room => save.RoomItems.Get(room)).Select(item => (item.code, 1)));
            var plants = save.Plants.Get();
            Potted = Sum(plants.Select(plant => (plant.pot, 1)));
            Plants = Sum(plants.Select(plant => (plant.plantType, 1)));
            Fitted = save.GameState.Get().roomItems;
        }

        public Dictionary<string, int> Stored { get; }
        public Dictionary<string, int> Placed { get; }
        public Dictionary<string, int> Potted { get; }
        public Dictionary<string, int> Plants { get; }
        public List<RoomItem> Fitted { get; }

        private static Dictionary<string, int> Sum(IEnumerable<(string Code, int Count)> rows)
        {
            var sums = new Dictionary<string, int>();
            foreach (var (code, count) in rows)
            {
                if (code is not null)
                    sums[code] = sums.GetValueOrDefault(code) + count;
            }
            return sums;
        }
    }
}
