namespace Fernlight.Core;

/// <summary>The cooldowns of the pastimes, and the prizes that are waiting.</summary>
public sealed class MiniGameStateInfo
{
    public SleepReward? sleepReward;
    public int gachaponTries;
    public Dictionary<MiniGame, DateTime> lastPlayedDateTimes = [];
    public List<GachaponReward> gachaponRewards = [];
}
