namespace Fernlight.Marketplace;

/// <summary>What gold buys all year: the tiers that were unlocked when the room was entered, and a glimpse of the next.</summary>
public sealed class EverydayStock
{
    private readonly Offers _offers;
    private readonly List<MarketPlaceItemInfo> _readOnlyMarketPlaceItemInfoList;

    public EverydayStock(Game game)
    {
        var (book, reachable) = (GemItemBook.Instance, game.State.GetPlayerGemAndNext());
        var buyable = book.GemItems.Where(tier => reachable.HasFlag(tier.Key)).SelectMany(tier => tier.Value)
            .Concat(book.DefaultItems).ToHashSet();

        _offers = new Offers(game);
        _readOnlyMarketPlaceItemInfoList =
        [
            .. SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0 && buyable.Contains(row.code))
                .Select(row => List(row, game.State)),
        ];
    }

    public Shelf[] Of(SalesItemType tab)
    {
        var entries = _readOnlyMarketPlaceItemInfoList.Where(info => info.salesItem.type == tab).Select(Offer)
            .OrderByDescending(entry => entry.newlyAdded)
            .ThenBy(entry => entry.gem)
            .ThenBy(entry => entry.type.ToOrder())
            .ThenBy(entry => entry.name, StringComparer.CurrentCulture);
        return [new Shelf($"{tab} Shelf", [.. entries])];
    }

    private static MarketPlaceItemInfo List(SalesItem row, GameState state)
    {
        var locked = !state.unlockedGems.HasFlag(Offers.TierOf(row.code));
        return new MarketPlaceItemInfo(row, locked, newlyAdded: !locked && state.Remote.NewlyAddedItems.Contains(row.code));
    }

    private SalesItemInfo Offer(MarketPlaceItemInfo info)
    {
        var entry = _offers.Buy(info.salesItem);
        (entry.locked, entry.newlyAdded) = (info.locked, info.newlyAdded);
        return entry;
    }

    private sealed record MarketPlaceItemInfo(SalesItem salesItem, bool locked, bool newlyAdded);
}
