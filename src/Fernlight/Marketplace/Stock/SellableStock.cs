namespace Fernlight.Marketplace;

/// <summary>Whatever in the inventory the marketplace would pay for, the oldest first.</summary>
public sealed class SellableStock(Game game)
{
    private readonly Offers _offers = new(game);

    /// <summary>
    /// The one shelf of it, or of its <paramref name="most"/> oldest only, as a list dealt ahead needs for its first screenful:
    /// appraising a long inventory whole takes some milliseconds.
    /// </summary>
    public Shelf[] Shelves(int most = int.MaxValue) =>
        [new Shelf("Sellable Shelf", [.. game.Beans.Inventory.GetAll().Select(Appraise).OfType<SalesItemInfo>().Take(most)])];

    private SalesItemInfo? Appraise(PlayerInventoryItem row)
    {
        var priceCode = row.InventoryItem?.plantItem is { } species ? $"{species.plantType}1" : row.code;
        if (SalesBook.Instance.GetByCode(priceCode) is not { sellPrice: > 0 } salesItem)
            return null;

        return InventorySlotButton.RecordOf(game, row) is { } plant
            ? _offers.SellPlant(row, salesItem, plant)
            : _offers.Sell(row, salesItem);
    }
}
