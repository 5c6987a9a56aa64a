namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="DailyMissionInfo"/>.</summary>
public sealed record DailyMissionModel(int multiplier = 0, string missionType = "");
