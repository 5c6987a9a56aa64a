namespace Fernlight.Marketplace;

/// <summary>
/// What gold buys all year: the tiers that were unlocked when the room was entered, and a glimpse of the next. The lists are
/// chosen and sorted once, as the room loads; only what the player owns of each is counted when a tab opens.
/// </summary>
public sealed class EverydayStock
{
    private readonly Game _game;
    private readonly Dictionary<SalesItemType, List<MarketPlaceItemInfo>> _tabs;

    public EverydayStock(Game game)
    {
        _game = game;
        var (book, reachable) = (GemItemBook.Instance, game.State.GetPlayerGemAndNext());
        var buyable = book.GemItems.Where(tier => reachable.HasFlag(tier.Key)).SelectMany(tier => tier.Value)
            .Concat(book.DefaultItems).ToHashSet();

        _tabs = SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0 && buyable.Contains(row.code))
            .Select(row => List(row, game))
            .OrderByDescending(entry => entry.newlyAdded)
            .ThenBy(entry => entry.gem)
            .ThenBy(entry => entry.item.type.ToOrder())
            .ThenBy(entry => entry.name, StringComparer.CurrentCulture)
            .GroupBy(entry => entry.salesItem.type)
            .ToDictionary(tab => tab.Key, tab => tab.ToList());
    }

    /// <summary>The items of a tab in the order of their cards.</summary>
    public IEnumerable<string> CodesOf(SalesItemType tab) => InfosOf(tab).Select(info => info.salesItem.code);

    public Shelf[] Of(SalesItemType tab)
    {
        var offers = new Offers(_game);
        return [new Shelf($"{tab} Shelf", [.. InfosOf(tab).Select(info => Offer(offers, info))])];
    }

    private List<MarketPlaceItemInfo> InfosOf(SalesItemType tab) => _tabs.GetValueOrDefault(tab) ?? [];

    private static MarketPlaceItemInfo List(SalesItem row, Game game)
    {
        var (item, gem) = (Offers.ItemOf(row.code), Offers.TierOf(row.code));
        var locked = !game.State.unlockedGems.HasFlag(gem);
        var newlyAdded = !locked && game.State.Remote.NewlyAddedItems.Contains(row.code);
        return new MarketPlaceItemInfo(row, item, game.Texts.NameOf(item), gem, locked, newlyAdded);
    }

    private static SalesItemInfo Offer(Offers offers, MarketPlaceItemInfo info)
    {
        var entry = offers.Buy(info.salesItem);
        (entry.locked, entry.newlyAdded) = (info.locked, info.newlyAdded);
        return entry;
    }

    private sealed record MarketPlaceItemInfo(
        SalesItem salesItem, InventoryItem item, string name, Gems gem, bool locked, bool newlyAdded);
}
