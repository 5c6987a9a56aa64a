namespace Fernlight.Marketplace;

/// <summary>
/// Where gold and goods change hands. Each trade is saved whole or not at all, and answers whether it stands: false when it
/// failed, and the save holds what it held before it.
/// </summary>
public sealed class Till(Game game)
{
    private GameEvents Events => game.Events;

    /// <summary>False, with nothing changed, when the gold is not enough.</summary>
    public bool Buy(SalesItemInfo entry) => InOneChange(() =>
    {
        if (!game.State.SubtractGold(entry.price * entry.count))
            return false;

        HandOver(entry, entry.count);
        Record("marketplace_buy", entry, ("gem", $"{entry.gem}"), ("quantity", $"{entry.count}"));
        return true;
    });

    public bool Claim(SalesItemInfo entry) => InOneChange(() =>
    {
        HandOver(entry, count: 1);
        Record("marketplace_claim", entry, ("season", $"{game.State.holiday}"));
        return true;
    });

    public bool Sell(SalesItemInfo entry) => InOneChange(() =>
    {
        Hand(entry);
        return true;
    });

    /// <summary>True only when the trade was made and its change stands.</summary>
    private bool InOneChange(Func<bool> trade)
    {
        long change;
        bool isMade;
        using (var made = game.Beans.Change())
        {
            change = game.Beans.Store.OpenChange;
            isMade = trade();
            made.Done();
        }
        return isMade && !game.IsTakenBack(change);
    }

    /// <summary>Takes the goods back, pays for them, and hands back the pot that a plant stood in.</summary>
    private void Hand(SalesItemInfo entry)
    {
        var (row, total, isPlant) = (entry.playerInventoryItem!, entry.price * entry.count, entry.type == ItemType.Plant);
        row.count = entry.max - entry.count;
        game.Inventory.UpdateItemCount(row);
        if (isPlant)
        {
            game.Beans.Plants.RemoveByName(row.name);
            game.Beans.PlantLogs.Delete(row.name);
        }

        game.State.AddGold(total, notify: false);
        var label = isPlant ? InventorySettings.Highlight(entry.description) : entry.name;
        game.Toast(TextKey.Marketplace_Sold, entry.count, label, game.Texts.Gold(total));
        if (entry.potInventoryItem is { } pot)
            game.Inventory.StoreItem(game.Inventory.NewRow(pot.code), notify: true);

        Events.onItemSoldEvent.Raise(entry);
        (row.count > 0 ? Events.onSalesItemRefreshEvent : Events.onSalesItemSoldEvent).Raise(entry);
        Record("marketplace_sell", entry, ("gem", $"{entry.gem}"), ("quantity", $"{entry.count}"));
    }

    private void HandOver(SalesItemInfo entry, int count)
    {
        game.Inventory.ReceiveItem(game.Inventory.NewRow(entry.code, count), notify: true);
        Events.onItemBoughtEvent.Raise(entry);
        Events.onSalesItemRefreshEvent.Raise(entry);
    }

    private void Record(string trade, SalesItemInfo entry, params (string, string)[] details) =>
        game.Analytics.LogEvent(trade, [("item_name", entry.code), ("item_category", $"{entry.type}"), .. details]);
}
