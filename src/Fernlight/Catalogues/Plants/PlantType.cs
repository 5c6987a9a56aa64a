/*
 * Offers a species' needs both as properties and by PlantNeed. Fertilizer has no entry in
 * plantCriterion, so indexing with it throws.
 */
namespace Fernlight.Catalogues;

/// <summary>A species and the care that it wants.</summary>
public sealed record PlantType(string code, string scientificName, PlantCategory category, Criteria Water, Criteria Sunlight)
{
    public const float FULL_WATER = 3;
    public const float FULL_SUNLIGHT = 3;

    public IReadOnlyDictionary<PlantNeed, Criteria> plantCriterion { get; } =
        new Dictionary<PlantNeed, Criteria> { [PlantNeed.Water] = Water, [PlantNeed.Sunlight] = Sunlight };
}
