namespace Fernlight.Marketplace;

/// <summary>Whatever in the inventory the marketplace would pay for, the oldest first.</summary>
public sealed class SellableStock(Game game)
{
    private readonly Offers _offers = new(game);

    public Shelf[] Shelves() => InTurn().Last()!;

    /// <summary>
    /// The shelves appraised a row of the inventory at a time, as the rows stand at the first: nothing until the last row,
    /// and then the shelves. A house full of things takes a frame's time or more to appraise at once.
    /// </summary>
    public IEnumerable<Shelf[]?> InTurn()
    {
        var entries = new List<SalesItemInfo>();
        foreach (var row in game.Beans.Inventory.GetAll().ToList())
        {
            if (Appraise(row) is { } entry)
                entries.Add(entry);
            yield return null;
        }
        yield return [new Shelf("Sellable Shelf", entries)];
    }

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
