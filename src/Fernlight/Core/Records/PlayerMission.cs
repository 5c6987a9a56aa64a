namespace Fernlight.Core;

/// <summary>The progress of one mission. It is stored as it is.</summary>
public sealed class PlayerMission
{
    public string code = "";
    public MissionStatus status;
    public float progress;

    public static PlayerMission NewMission(Mission mission) => new() { code = mission.code };
}
