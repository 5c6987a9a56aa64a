namespace Fernlight.Core;

/// <summary>The tabs of the marketplace.</summary>
public enum SalesItemType
{
    Deco = 0,
    Pot = 1,
    Plant = 2,
    House = 3,
}
