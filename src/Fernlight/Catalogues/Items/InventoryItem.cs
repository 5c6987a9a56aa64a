namespace Fernlight.Catalogues;

/// <summary>A kind of thing that a player can own. Its name is in the language tables.</summary>
public sealed record InventoryItem(string code, ItemType type, string description = "")
{
    /// <summary>Of whatever can be placed, except plants, which go where their pot can.</summary>
    public DecoItem? decoItem { get; init; }

    public PlatformDecoItem? platformDecoItem { get; init; }
    public PlantItem? plantItem { get; init; }

    /// <summary>The set that it was designed with.</summary>
    public required string Collection { get; init; }
}

/// <summary>The ways in which an item can be put into a room.</summary>
public sealed record DecoItem(Placements myPlacements);

/// <summary>The way in which a shelf or a rod holds other things.</summary>
public sealed record PlatformDecoItem(Placements supportedPlacement);

/// <summary>One level of a species; <paramref name="parentCode"/> is the item of the level before.</summary>
public sealed record PlantItem(string plantType, int level, string? parentCode);
