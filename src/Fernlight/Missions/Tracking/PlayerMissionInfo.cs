namespace Fernlight.Missions;

/// <summary>One of the player's current missions, and how far it has come.</summary>
public sealed class PlayerMissionInfo(Mission definition, PlayerMission? stored)
{
    public Mission mission = definition;
    public MissionStatus status = stored?.status ?? MissionStatus.Unfinished;
    public float progress = stored?.progress ?? 0;

    public string code => mission.code;
    public float Fraction => progress / mission.goal;
    /// <summary>Gold as every screen writes it; any other count as a plain number, so that half a measure shows.</summary>
    public string Completion(LocalizationManager texts) => mission.type.CountsGold()
        ? $"{texts.Gold(progress)} / {texts.Gold(mission.goal)}"
        : $"{progress} / {mission.goal}";
    public bool IsDaily => DailyMissions.Types.Contains(mission.type);

    /// <summary>It must be claimed before the next gem is given.</summary>
    public bool IsRequired => !IsDaily && mission.group != MissionGroup.Seasonal;

    public PlayerMission ToRow() => new() { code = code, status = status, progress = progress };
}
