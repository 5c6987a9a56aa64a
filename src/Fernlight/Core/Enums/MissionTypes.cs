namespace Fernlight.Core;

public static class MissionTypes
{
    /// <summary>Its goal and its progress are sums of gold, and are written as gold is.</summary>
    public static bool CountsGold(this MissionType type) =>
        type is MissionType.GoldSpend or MissionType.GoldEarn or MissionType.GoldEarnSeasonal or MissionType.GoldSave;
}
