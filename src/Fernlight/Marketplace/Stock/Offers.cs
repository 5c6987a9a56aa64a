namespace Fernlight.Marketplace;

/// <summary>Writes the entries that the cards show.</summary>
public sealed class Offers(Game game)
{
    private readonly Belongings _belongings = new(game.Beans);

    /// <summary>Whether the cards count the pots that stand in rooms as things of their own.</summary>
    public bool CountsPlacedPots { get; init; } = true;

    public static InventoryItem ItemOf(string code) =>
        InventoryBook.Instance.GetByCode(code) ?? throw new ArgumentException($"No such item: {code}");

    public static Gems TierOf(string code) => GemItemBook.Instance.IsLocked(code, out var gem) ? gem : Gems.None;

    public SalesItemInfo Buy(SalesItem salesItem)
    {
        var item = ItemOf(salesItem.code);
        var entry = Describe(item);
        (entry.price, entry.gem, entry.soldOut) = (salesItem.buyPrice, TierOf(item.code), _belongings.IsSoldOut(item));
        return entry;
    }

    public SalesItemInfo Ad(string code, int week = 1, bool locked = false)
    {
        var entry = Describe(ItemOf(code));
        (entry.ad, entry.week, entry.locked) = (true, week, locked);
        return entry;
    }

    public SalesItemInfo Sell(PlayerInventoryItem row, SalesItem salesItem)
    {
        var entry = Describe(ItemOf(row.code), counted: false);
        (entry.sell, entry.playerInventoryItem, entry.max) = (true, row, row.count);
        (entry.price, entry.gem) = (salesItem.sellPrice, TierOf(salesItem.code));
        return entry;
    }

    /// <summary>A plant fetches its seedling's price once for each level, and once more when it is fully grown.</summary>
    public SalesItemInfo SellPlant(PlayerInventoryItem row, SalesItem seedling, PlayerPlant plant)
    {
        var entry = Sell(row, seedling);
        (entry.code, entry.max, entry.plantLevelMax) = (row.name, 1, plant.max);
        entry.price *= ItemOf(row.code).plantItem!.level + (plant.max ? 1 : 0);
        entry.description = string.IsNullOrEmpty(plant.nickname) ? entry.name : plant.nickname;
        entry.potInventoryItem = InventoryBook.Instance.GetByCode(RoomObjects.PotOf(plant));
        return entry;
    }

    /// <param name="counted">Whether the card tells how many are owned; a card that sells tells how many the row holds.</param>
    private SalesItemInfo Describe(InventoryItem item, bool counted = true) => new()
    {
        code = item.code,
        type = item.type,
        name = game.Texts.NameOf(item),
        displayName = game.Texts.DisplayNameOf(item),
        description = item.description.Length > 0 ? item.description : string.Join(" · ", Traits(item)),
        max = counted ? _belongings.Count(item, CountsPlacedPots) : 0,
        countsPlacedPots = CountsPlacedPots,
        favorite = _belongings.IsFavorite(item),
    };

    private IEnumerable<string> Traits(InventoryItem item) => Enum.GetValues<Placements>()
        .Where(way => (way & item.decoItem?.myPlacements) > 0)
        .Select(way => game.Texts.LocalizeRaw("Placement", way))
        .Prepend(game.Texts.LocalizeRaw("Kind", item.type));
}
