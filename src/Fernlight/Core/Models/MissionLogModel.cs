namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="MissionLog"/>.</summary>
public sealed class MissionLogModel
{
    public string missionType = "";
    public string log = "";
    public float value;
    public string logDateTime = "";
}
