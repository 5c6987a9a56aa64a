namespace Fernlight.Core;

/// <summary>
/// What the player owns and has not placed. Rows go by name: an item's is its code, and each plant has its own.
/// </summary>
public sealed class PlayerInventoryItemTableRepository(IGameRepository store, GameDateTime clock)
    : ModeledTableRepository<PlayerInventoryItem, PlayerInventoryItemModel>(store, StorageKeys.Of(PlayerKey.Inventory))
{
    /// <summary>The record takes over the count of the row of its name, and that row's place in the table.</summary>
    public void Add(PlayerInventoryItem item)
    {
        if (item.count < 1)
            return;
        item.count += Math.Max(0, Get().Find(row => row.name == item.name)?.count ?? 0);
        Save(item);
    }

    public void Save(PlayerInventoryItem item) => ReplaceFirst(row => row.name == item.name, item);

    public List<PlayerInventoryItem> GetAll() =>
    [
        .. Get().Where(row => row.count > 0)
            .OrderBy(row => row.dateAcquired)
            .ThenBy(row => row.code, StringComparer.InvariantCulture)
            .ThenBy(row => row.name, StringComparer.InvariantCulture),
    ];

    public PlayerInventoryItem? GetPot(string potCode) =>
        Get().Find(row => row.count > 0 && row.code == potCode && row.InventoryItem?.type == ItemType.Pot);

    public int GetCount() => Get().Count(row => row.count > 0);

    public int GetCount(string itemCode) => Get().Where(row => row.code == itemCode).Sum(row => row.count);

    public bool HasItem(string itemCode) => Get().Exists(row => row.code == itemCode);

    public bool IsInventory(string itemName) => Get().Exists(row => row.name == itemName);

    public bool HasAnyPlant() => Get().Exists(row => row.InventoryItem?.plantItem is not null);

    public void RemoveByName(string itemName) => ReplaceFirst(row => row.name == itemName, null);

    protected override PlayerInventoryItemModel ToModel(PlayerInventoryItem row) =>
        new() { code = row.code, name = row.name, count = row.count, dateAcquired = clock.ToDateTimeString(row.dateAcquired) };

    protected override PlayerInventoryItem ToObj(PlayerInventoryItemModel model) =>
        new(model.code, model.count, clock.ToDateTime(model.dateAcquired)) { name = model.name };
}
