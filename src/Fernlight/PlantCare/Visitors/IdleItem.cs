namespace Fernlight.PlantCare;

/// <summary>A kind of visitor: what it pays, how rare it is, and its drawings under <c>content/Art/Visitors</c>.</summary>
public sealed record IdleItem(
    string code, IdleItemType type, string Drawing, float value, Probability probability, Holiday holiday = Holiday.None)
{
    /// <summary>It comes only when it is owed, and brings an item instead of gold.</summary>
    public bool reward { get; init; }

    public IdleItemInfo Info => new(code, type, probability);

    public Sprite Part(string name) => Drawings.Get($"Visitors/{Drawing}.{name}");
}
