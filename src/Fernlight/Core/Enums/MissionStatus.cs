namespace Fernlight.Core;

/// <summary>A mission only moves forward through these.</summary>
public enum MissionStatus
{
    Unfinished = 0,
    Completed = 1,
    Claimed = 2,
}
