namespace Fernlight.Catalogues;

/// <summary>What an item costs and fetches. A buy price of 0 means that gold cannot buy it.</summary>
public sealed class SalesItem(string itemCode, SalesItemType tab, float buy, float? sell = null)
{
    public const float DEPRECIATION = 0.2f;

    public readonly string code = itemCode;
    public readonly SalesItemType type = tab;
    public readonly float buyPrice = buy;

    // In single precision: as a double, 0.2f is a hair too much, and the ceiling would take a whole coin more.
    public readonly float sellPrice = MathF.Max(0, sell ?? buy - MathF.Ceiling(buy * DEPRECIATION));
}
