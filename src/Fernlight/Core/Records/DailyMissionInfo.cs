namespace Fernlight.Core;

/// <summary>What was drawn for one of the day's mission slots.</summary>
public sealed record DailyMissionInfo(int multiplier, MissionType missionType);
