namespace Fernlight.Core;

/// <summary>What a night with the sleep timer has earned; all zeros is nothing. It is stored as it is.</summary>
public sealed record SleepReward(int gold = 0, int sun = 0, int water = 0);
