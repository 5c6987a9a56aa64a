namespace Fernlight.Core;

/// <summary>A visitor that has come.</summary>
public sealed record IdleItemInfo(string code, IdleItemType type, Probability probability);
