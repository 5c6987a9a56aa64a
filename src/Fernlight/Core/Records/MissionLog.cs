namespace Fernlight.Core;

/// <summary>A deed that missions count, with the detail that some of them filter on.</summary>
public sealed record MissionLog(MissionType missionType, string log, float value, DateTime logDateTime);
