namespace Fernlight.Missions;

/// <summary>The day's missions. Each slot is drawn once a day, and the draw is kept in the save.</summary>
internal sealed class DailyMissions(Game game)
{
    private const int DAILY_MISSION_COUNT = 3;
    private const int DAILY_MISSION_COUNT_PERFECT = 5;
    private const int HighestMultiplier = 3;

    public static readonly MissionType[] Types = [.. MissionBook.DailyMissionTemplates.Select(template => template.type)];

    private static readonly DailyMissionInfo Fallback = new(1, MissionType.ButterflyToday);

    private List<(int Slot, DailyMissionInfo Draw)>? _drawnAhead;

    private Beans Save => game.Beans;

    private IEnumerable<int> Slots =>
        Enumerable.Range(1, Save.GameState.Get().gems.HasFlag(Gems.Amethyst) ? DAILY_MISSION_COUNT_PERFECT : DAILY_MISSION_COUNT);

    public IEnumerable<Mission> AsDrawn() => Slots.Select(MissionIn);

    /// <summary>Fills the slots that have no mission yet today, each with a kind that the slots before it do not have.</summary>
    public void Draw()
    {
        foreach (var (slot, draw) in _drawnAhead ?? Drawing())
            Save.GameState.Change(state => state.dailyMissionDict[slot] = draw);
        _drawnAhead = null;
    }

    /// <summary>
    /// Throws the dice for the next <see cref="Draw"/> now and saves nothing, so that a day begun a few frames later draws
    /// what it would have drawn at once, and the luck of everything else in the room is as it would have been.
    /// </summary>
    public void DrawAhead() => _drawnAhead = Drawing();

    /// <summary>
    /// Makes on another thread the catalogue of every mission there is, and words each kind of the day's missions once
    /// (which reads the device's formats), so that the first draw of the day neither makes nor readies them in the frame in
    /// which the house's first room arrives. Nothing is drawn or kept.
    /// </summary>
    public void ReadAhead() => Task.Run(() =>
    {
        _ = MissionBook.MissionTemplates;
        foreach (var type in Types)
            game.MissionBook.GetDailyMission(1, HighestMultiplier, type);
    });

    private List<(int Slot, DailyMissionInfo Draw)> Drawing()
    {
        var drawn = new List<(int, DailyMissionInfo)>();
        var dict = new Dictionary<int, DailyMissionInfo>(Save.GameState.Get().dailyMissionDict);
        var free = Types.ToList();
        foreach (var slot in Slots)
        {
            if (Save.Missions.GetByMissionCode(CodeOf(slot)) is null)
            {
                var draw = dict[slot] = new DailyMissionInfo(game.Dice.Range(1, HighestMultiplier + 1), game.Dice.Pick(free));
                drawn.Add((slot, draw));
            }
            free.Remove(MissionIn(slot, dict).type);
        }
        return drawn;
    }

    public void ForgetEarlierDays()
    {
        Save.MissionLogs.RemoveAllEarlierThanDateAndMissionTypes(game.Clock.Today(), Types);
        string[] slotEndings = [.. Enumerable.Range(1, DAILY_MISSION_COUNT_PERFECT).Select(slot => $"_{slot}")];
        Save.Missions.DeleteAllByPattern(include: slotEndings, exclude: [game.MissionBook.TodayCode]);
    }

    /// <summary>The next load of the same day fills them anew.</summary>
    public void EmptyFirstSlots()
    {
        for (var slot = 1; slot <= DAILY_MISSION_COUNT; slot++)
            Save.Missions.DeleteByMissionCode(CodeOf(slot));
    }

    private string CodeOf(int slot) => $"{game.MissionBook.TodayCode}_{slot}";

    private Mission MissionIn(int slot) => MissionIn(slot, Save.GameState.Get().dailyMissionDict);

    private Mission MissionIn(int slot, IReadOnlyDictionary<int, DailyMissionInfo> drawn)
    {
        var (multiplier, type) = drawn.GetValueOrDefault(slot, Fallback);
        return game.MissionBook.GetDailyMission(slot, multiplier, type);
    }
}
