namespace Fernlight.Core;

/// <summary>What a plant can be given.</summary>
public enum PlantNeed
{
    Water = 0,
    Sunlight = 1,
    Fertilizer = 2,
}
