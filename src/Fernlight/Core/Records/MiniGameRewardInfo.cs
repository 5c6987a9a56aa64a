namespace Fernlight.Core;

/// <summary>What a finished round pays.</summary>
public sealed record MiniGameRewardInfo(int sun, int water, float gold);
