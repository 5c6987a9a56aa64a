namespace Fernlight.Core;

/// <summary>The tabs of the inventory.</summary>
public enum InventoryItemType
{
    All = 0,
    Plant = 1,
    Pot = 2,
    Deco = 3,
    House = 4,
}
