namespace Fernlight.Core;

/// <summary>The places at which an ad is offered, and the four that stand in when one of those has none.</summary>
public enum AdUnit
{
    DailyReward = 0,
    RevivePlant = 1,
    MissionReward = 2,
    UndoWatering = 3,
    SunReward = 4,
    WaterReward = 5,
    Minigame = 6,
    SeasonalItem = 7,
    SeasonalItem2 = 8,
    ExtraRewardedInterstitial = 9,
    ExtraRewardedInterstitial2 = 10,
    ExtraInterstitial = 11,
    ExtraInterstitial2 = 12,
}
