namespace Fernlight.Core;

/// <summary>What a mission pays.</summary>
public enum RewardType
{
    Gold = 0,
    Plant = 1,
    Deco = 2,
    Pot = 3,
}
