namespace Fernlight.Marketplace;

/// <summary>Where gold and goods change hands. Each trade is saved whole or not at all.</summary>
public sealed class Till(Game game)
{
    private GameEvents Events => game.Events;

    /// <summary>False, with nothing changed, when the gold is not enough.</summary>
    public bool Buy(SalesItemInfo entry)
    {
        using var trade = game.Beans.Change();
        if (!game.State.SubtractGold(entry.price * entry.count))
            return false;

        HandOver(entry, entry.count);
        Record("marketplace_buy", entry, ("gem", $"{entry.gem}"), ("quantity", $"{entry.count}"));
        trade.Done();
        return true;
    }

    public void Claim(SalesItemInfo entry)
    {
        using var trade = game.Beans.Change();
        HandOver(entry, count: 1);
        Record("marketplace_claim", entry, ("season", $"{game.State.holiday}"));
        trade.Done();
    }

    public void Sell(SalesItemInfo entry)
    {
        using var trade = game.Beans.Change();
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
        trade.Done();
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
