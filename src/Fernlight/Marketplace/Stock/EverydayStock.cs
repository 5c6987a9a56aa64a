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

        var entries = SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0 && buyable.Contains(row.code))
            .Select((row, place) => List(row, place, game)).ToArray();
        var names = StringComparer.CurrentCulture;
        Array.Sort(entries, (one, other) => InOrder(one, other, names));
        _tabs = [];
        foreach (var entry in entries)
        {
            if (!_tabs.TryGetValue(entry.salesItem.type, out var tab))
                _tabs[entry.salesItem.type] = tab = [];
            tab.Add(entry);
        }
    }

    /// <summary>The items of a tab in the order of their cards.</summary>
    public IEnumerable<string> CodesOf(SalesItemType tab) => InfosOf(tab).Select(info => info.salesItem.code);

    public Shelf[] Of(SalesItemType tab)
    {
        var offers = new Offers(_game);
        return [new Shelf($"{tab} Shelf", [.. InfosOf(tab).Select(info => Offer(offers, info))])];
    }

    private List<MarketPlaceItemInfo> InfosOf(SalesItemType tab) => _tabs.GetValueOrDefault(tab) ?? [];

    /// <summary>
    /// The newly added first, then by tier, by kind and by name in the computer's language, and otherwise as the book lists
    /// them. One comparison of the whole, since the first sort by a key of each type at a time would build code of its own
    /// for each, in a frame of the room's load.
    /// </summary>
    private static int InOrder(MarketPlaceItemInfo one, MarketPlaceItemInfo other, StringComparer names)
    {
        var order = other.newlyAdded.CompareTo(one.newlyAdded);
        if (order == 0)
            order = ((int)one.gem).CompareTo((int)other.gem);
        if (order == 0)
            order = one.kind.CompareTo(other.kind);
        if (order == 0)
            order = names.Compare(one.name, other.name);
        return order != 0 ? order : one.place.CompareTo(other.place);
    }

    private static MarketPlaceItemInfo List(SalesItem row, int place, Game game)
    {
        var (item, gem) = (Offers.ItemOf(row.code), Offers.TierOf(row.code));
        var locked = !game.State.unlockedGems.HasFlag(gem);
        var newlyAdded = !locked && game.State.Remote.NewlyAddedItems.Contains(row.code);
        return new MarketPlaceItemInfo(row, item, game.Texts.NameOf(item), gem, locked, newlyAdded, item.type.ToOrder(), place);
    }

    private static SalesItemInfo Offer(Offers offers, MarketPlaceItemInfo info)
    {
        var entry = offers.Buy(info.salesItem);
        (entry.locked, entry.newlyAdded) = (info.locked, info.newlyAdded);
        return entry;
    }

    private sealed record MarketPlaceItemInfo(
        SalesItem salesItem, InventoryItem item, string name, Gems gem, bool locked, bool newlyAdded, int kind, int place);
}
