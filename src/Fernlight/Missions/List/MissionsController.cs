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

    /// <summary>
    /// The frame after a room's arrival from which the rows are built behind the curtain, once the day has begun there and
    /// clear of the frames that seek the inventory's pictures.
    /// </summary>
    private const int RowsBuiltFromFrame = 15;

    /// <summary>Rows built in a frame behind the curtain: all of them at once took the frame as it lifted a room frame more.</summary>
    private const int RowsInAFrame = 4;

    /// <summary>
    /// Builds the rows behind the curtain a few a frame, at the list's end, so that the list built ahead as the curtain
    /// lifts finds them kept and only puts them in order. A row whose mission moves on meanwhile is built again then.
    /// </summary>
    public IEnumerable<Wait> BuildBehindTheCurtain()
    {
        for (var frame = 0; frame < RowsBuiltFromFrame; frame++)
            yield return Wait.NextFrame;
        while (BuildSome(RowsInAFrame))
            yield return Wait.NextFrame;
    }

    /// <summary>Adds at most <paramref name="most"/> of the rows that the list lacks, and answers whether more are lacking.</summary>
    private bool BuildSome(int most)
    {
        var kept = _list.Content.AllBelow<MissionEntryController>().Where(row => !row.Node.IsDestroyed && !row.IsLeaving)
            .Select(row => row.Look).ToHashSet();
        var lacking = Unclaimed().Where(mission => !kept.Contains(mission.Look)).ToList();
        foreach (var (info, look) in lacking.Take(most))
            _list.Content.Add(MissionEntryController.Build(game, info, look, this));
        return lacking.Count > most;
    }

    /// <summary>The missions that the list shows, in its order, each with how its row looks.</summary>
    private List<(PlayerMissionInfo Info, MissionEntryController.Face Look)> Unclaimed()
    {
        Tracker.BeginDay();
        return Tracker.GetUnclaimedMissions()
            .OrderByDescending(info => info.code == Tracker.pinnedMission)
            .ThenByDescending(info => info.status)
            .Select(info => (Info: info, Look: MissionEntryController.LookOf(game, info)))
            .ToList();
    }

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
        var missions = Unclaimed();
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
