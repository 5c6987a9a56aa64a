namespace Fernlight.Marketplace;

/// <summary>A stretch of the marketplace's list: some cards, and perhaps a sign over them.</summary>
public sealed record Shelf(string Name, IReadOnlyList<SalesItemInfo> Entries, ShelfSign? Sign = null)
{
    /// <summary>A few plants in a show case, with the sign beside them.</summary>
    public bool IsFeatured { get; init; }

    /// <summary>Each card names the luck that its plant brings.</summary>
    public bool HasTitles { get; init; }
}

public sealed record ShelfSign(Sprite Icon, Words Title, Words Note);
