namespace Fernlight.Missions;

/// <summary>The list of missions that have not been claimed: the pinned one, then those that are done, then the rest.</summary>
public sealed class MissionsController(Game game) : Component
{
    private ScrollView _list = null!;
    private bool _isStale;

    private MissionTracker Tracker => game.Missions;

    public static Node Build(Game game)
    {
        var missions = new MissionsController(game);
        var events = game.Events;
        return ScrollList("Missions").Keep(out missions._list).With(missions)
            .On([events.onMissionPinnedEvent, events.onMissionUnpinnedEvent, events.onGemUnlockedEvent], missions.Reload)
            .On(events.onGemUnlockedEvent, missions.ScrollToTop)
            .On(events.onMissionCompletedEvent, missions.Reload);
    }

    /// <summary>It waits for a claimed row to fade, so that a double click cannot land on the row that moves up.</summary>
    public void Reload() => _isStale = true;

    public void ScrollToTop() => _list.Offset = 0;

    protected override void OnEnable()
    {
        OpenMissions();
        ScrollToTop();
    }

    protected override void Update()
    {
        if (_isStale && !Node.AllBelow<MissionEntryController>().Any(row => row.IsLeaving))
            OpenMissions();
    }

    private static Node Info() =>
        Row(Icon(Drawings.Get("Vur/glad"), 150), Body("Mission_Info").Colored(Theme.SoftInk).MaxWidth(620))
            .Named("Info").Padding(40);

    private void OpenMissions()
    {
        var missions = Tracker.GetUnclaimedMissions()
            .OrderByDescending(info => info.code == Tracker.pinnedMission)
            .ThenByDescending(info => info.status)
            .ToList();

        _isStale = false;
        _list.Content.Clear();
        _list.Content.Add(missions.Select(info => MissionEntryController.Build(game, info, this)));
        if (missions.Count < 2)
            _list.Content.Add(Info());
    }
}
