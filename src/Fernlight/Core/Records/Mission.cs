namespace Fernlight.Core;

/// <summary>A task with its goal and its pay. The code is the key of its stored progress.</summary>
public sealed record Mission(
    MissionGroup group,
    MissionType type,
    string code,
    string task,
    float goal,
    List<Reward> rewards,
    Season? season = null,
    Gems? gem = null,
    string? item = null,
    ItemType? itemType = null);
