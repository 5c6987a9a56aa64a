using static Fernlight.Platform.AchievementType;

namespace Fernlight.Platform;

public enum AchievementType
{
    GreenThumb, SoilMate, PlantParent, HouseJungle,
    SpringFairy, GreenTummy, DesertOasis, LittleWonderland,
    UnlockRuby, UnlockAmethyst, UnlockSapphire, UnlockDiamond,
    PictureButterfly, PictureStar,
}

public enum LeaderboardType { DiscoveredPlants, FrenzyTime, LongestStreak }

/// <summary>How far the player is with one achievement.</summary>
public sealed record AchievementMetadata(AchievementType Type, int Steps, bool IsHidden)
{
    public int Goal => Achievements.Goal(Type);
    public bool IsCompleted => Steps >= Goal;
}

/// <summary>What each achievement asks for.</summary>
public static class Achievements
{
    public static int Goal(AchievementType type) => type switch
    {
        GreenThumb => 20,
        SoilMate => 60,
        PlantParent => 120,
        HouseJungle => 200,
        SpringFairy or GreenTummy or DesertOasis or LittleWonderland => 30,
        _ => 1,
    };

    /// <summary>Each of these appears when the one before it has been earned.</summary>
    public static bool StartsHidden(AchievementType type) => type is SoilMate or PlantParent or HouseJungle;
}
