namespace Fernlight.Core;

/// <summary>The shelf on which the Plantdex files a species.</summary>
public enum PlantCategory
{
    Flower = 0,
    Herb = 1,
    Fruit = 2,
    Cactus = 3,
    Succulent = 4,
    Plant = 5,
}
