namespace Fernlight.Core;

/// <summary>A row of the inventory, or an item on its way there.</summary>
public sealed class PlayerInventoryItem(string itemCode, int howMany, DateTime acquired)
{
    public string code = itemCode;

    /// <summary>The code, except that each plant has a name of its own.</summary>
    public string name = itemCode;

    /// <summary>The pot that a plant arrives in. It is not stored with the row.</summary>
    public string? pot;

    public int count = howMany;
    public DateTime dateAcquired = acquired;

    public InventoryItem? InventoryItem => InventoryBook.Instance.GetByCode(code);
}
