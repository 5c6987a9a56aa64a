namespace Fernlight.PlantCare;

/// <summary>How often care must leave a plant perfect before it grows.</summary>
public static class PlantLevels
{
    private static readonly int[] _plantLevelBars = [3, 5, 7];

    public static int GetCurrentLevelBar(int level) => _plantLevelBars[level - 1];

    public static int GetPrevLevelBar(int level) => _plantLevelBars[Math.Max(0, level - 2)];

    public static int Level(this PlayerPlantInfo plant) => plant.playerItem.InventoryItem?.plantItem?.level ?? 1;
}
