namespace Fernlight.Core;

/// <summary>The prize in one egg. It is stored as it is.</summary>
public sealed record GachaponReward(GachaponEgg egg = default, int value = 0, string itemCode = "");
