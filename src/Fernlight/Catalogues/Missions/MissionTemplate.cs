namespace Fernlight.Catalogues;

/// <summary>A mission before it is scaled for a tier or a day. Its text is the one of its type.</summary>
public sealed record MissionTemplate(MissionGroup group, MissionType type, float goal, int gold, RewardTemplate[] rewardTemplates)
{
    public Season? season { get; init; }
    public Gems? gem { get; init; }

    /// <summary>The key that must be owned.</summary>
    public string? item { get; init; }

    /// <summary>The kind of fixture that must be changed.</summary>
    public ItemType? itemType { get; init; }

    /// <summary>The goal is never multiplied.</summary>
    public bool unique { get; init; }

    public static MissionTemplate Common(MissionType type, float goal, int gold, params RewardTemplate[] rewards) =>
        new(MissionGroup.Common, type, goal, gold, rewards);

    public static MissionTemplate CommonUnique(MissionType type, float goal, int gold, params RewardTemplate[] rewards) =>
        Common(type, goal, gold, rewards) with { unique = true };

    /// <summary>Becomes one mission for each season.</summary>
    public static MissionTemplate CommonSeasonal(MissionType type, float goal, int gold, params RewardTemplate[] rewards) =>
        new(MissionGroup.Seasonal, type, goal, gold, rewards);

    public static MissionTemplate Gem(Gems gem, MissionType type, float goal, int gold, params RewardTemplate[] rewards) =>
        new(MissionGroup.Gem, type, goal, gold, rewards) { gem = gem };

    public static MissionTemplate GemItem(Gems gem, MissionType type, string item, params RewardTemplate[] rewards) =>
        Gem(gem, type, 1, 0, rewards) with { item = item };

    public static MissionTemplate GemItemType(Gems gem, MissionType type, ItemType itemType, params RewardTemplate[] rewards) =>
        Gem(gem, type, 1, 0, rewards) with { itemType = itemType };
}
