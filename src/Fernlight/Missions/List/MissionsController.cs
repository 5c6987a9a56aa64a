namespace Fernlight.Missions;

/// <summary>The list of missions that have not been claimed: the pinned one, then those that are done, then the rest.</summary>
public sealed class MissionsController(Game game) : Component
{
    private ScrollView _list = null!;
    private Node? _info;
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

    /// <summary>Builds the rows while the jewel box is shut, in an idle frame of their own, for its rehearsal to find kept.</summary>
    public void BuildAhead() => OpenMissions();

    protected override void OnCreate() => game.Beans.Restored += Reload;

    protected override void OnDestroy() => game.Beans.Restored -= Reload;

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

    /// <summary>
    /// A row that would look just the same is kept, so that the jewel box, rehearsed while the room stood idle, opens
    /// without building its list anew.
    /// </summary>
    private void OpenMissions()
    {
        var missions = Tracker.GetUnclaimedMissions()
            .OrderByDescending(info => info.code == Tracker.pinnedMission)
            .ThenByDescending(info => info.status)
            .Select(info => (Info: info, Look: MissionEntryController.LookOf(game, info)))
            .ToList();

        _isStale = false;
        var spare = _list.Content.AllBelow<MissionEntryController>().Where(row => !row.Node.IsDestroyed && !row.IsLeaving)
            .ToDictionary(row => row.Look);
        foreach (var (mission, place) in missions.Select((mission, place) => (mission, place)))
        {
            if (spare.Remove(mission.Look, out var kept))
                kept.Node.SetSiblingIndex(place);
            else
                _list.Content.Add(MissionEntryController.Build(game, mission.Info, mission.Look, this)).Children[^1]
                    .SetSiblingIndex(place);
        }
        foreach (var unused in spare.Values)
        {
            unused.Node.Active = false;
            unused.Node.Destroy();
        }

        _info ??= _list.Content.Add(Info()).Children[^1];
        _info.Active = missions.Count < 2;
        _info.SetSiblingIndex(missions.Count);
    }
}
