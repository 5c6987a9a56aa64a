namespace Fernlight.Missions;

/// <summary>The day's missions and those of the player's gem: it keeps their progress, pays them and pins one.</summary>
public sealed class MissionTracker
{
    private static readonly MissionType[] KeptForNextGem =
        [.. DailyMissions.Types, MissionType.PlantLevelUpSeasonal, MissionType.GoldEarnSeasonal, MissionType.UnlockRoom];

    private readonly Game _game;
    private readonly DailyMissions _dailyMissions;
    private readonly MissionEvaluator _evaluator;
    private readonly RewardPayer _payer;
    private bool _isDayAhead;

    public MissionTracker(Game game)
    {
        _game = game;
        _dailyMissions = new DailyMissions(game);
        _evaluator = new MissionEvaluator(game.Beans, game.Clock);
        _payer = new RewardPayer(game);

        new MissionIntake(game, this).Follow(Events);
        Events.onMissionPinnedEvent.Follow(SavePinnedMission);
        Events.onMissionUnpinnedEvent.Follow(SavePinnedMission);
        game.Texts.LocalizationChanged += Localize;
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        Events.onCurrentSceneLoadedEvent.Follow(BeginDay);
        game.Beans.Restored += ReadAgain;
    }

    /// <summary>After a change that failed, each mission's progress and claim, and the pin, are what the save holds.</summary>
    private void ReadAgain()
    {
        if (gemPlayerMissions.Count == 0)
            return;
        gemPlayerMissions =
            [.. gemPlayerMissions.Select(info => new PlayerMissionInfo(info.mission, Save.Missions.GetByMissionCode(info.code)))];
        pinnedMission = Save.GameState.Get().pinnedMission is { Length: > 0 } pinned ? pinned : null;
    }

    /// <summary>Whether the house has been entered and its day is still to begin, behind the curtain.</summary>
    public bool IsDayAhead => _isDayAhead;

    public List<PlayerMissionInfo> gemPlayerMissions { get; private set; } = [];
    public string? pinnedMission { get; private set; }
    public PlayerMissionInfo? PinnedMission => GetUnclaimedMissions().Find(info => info.code == pinnedMission);

    /// <summary>The share of the gem's required missions that has been claimed.</summary>
    public float GemProgress =>
        Required.Select(info => info.status == MissionStatus.Claimed ? 1f : 0).DefaultIfEmpty().Average();

    private IEnumerable<PlayerMissionInfo> Required => gemPlayerMissions.Where(info => info.IsRequired);
    private GameEvents Events => _game.Events;
    private GameState State => _game.State;
    private Beans Save => _game.Beans;

    public List<PlayerMissionInfo> GetUnclaimedMissions() =>
        gemPlayerMissions.FindAll(info => info.status != MissionStatus.Claimed && IsInSeason(info));

    public List<PlayerMissionInfo> GetUnfinishedMissions() =>
        GetUnclaimedMissions().FindAll(info => info.status == MissionStatus.Unfinished);

    public bool AnyCompletedMission() => GetUnclaimedMissions().Exists(info => info.status == MissionStatus.Completed);

    /// <summary>The pin button: null takes the pin away, and either way the pin has changed.</summary>
    public void Pin(string? missionCode)
    {
        BeginDay();
        pinnedMission = missionCode;
        Events.onMissionPinnedEvent.Raise();
    }

    /// <summary>Takes the pin off a mission that is being claimed, before its pay, so that the claim may pin another.</summary>
    public void Unpin()
    {
        BeginDay();
        pinnedMission = null;
        Events.onMissionUnpinnedEvent.Raise();
    }

    /// <summary>One change, so that the mission table is written once however many missions the gem holds.</summary>
    public void ReloadCurrentGemMissions()
    {
        BeginDay();
        using var reload = Save.Change();
        _dailyMissions.Draw();
        gemPlayerMissions =
            [.. Definitions().Select(mission => new PlayerMissionInfo(mission, Save.Missions.GetByMissionCode(mission.code)))];
        gemPlayerMissions.ForEach(Evaluate);
        AutoPinNextMission();
        reload.Done();
    }

    public void ClaimRewards(string missionCode, int multiplier)
    {
        BeginDay();
        if (gemPlayerMissions.Find(info => info.code == missionCode) is not { } claimed)
            return;
        if (claimed.status != MissionStatus.Completed)
        {
            Log.Error($"Error claiming reward for mission: {missionCode}\nMission Status should be Completed");
            return;
        }

        using var claim = Save.Change();
        claimed.mission.rewards.ForEach(reward => _payer.Pay(reward, multiplier));
        claimed.status = MissionStatus.Claimed;
        Save.Missions.Save(claimed.ToRow());
        if (GetUnclaimedMissions().Count == 0 && State.GetPlayerGem() == Gems.Diamond)
            ReachPerfection();
        AutoPinNextMission();
        claim.Done();
    }

    /// <summary>The new gem's missions count from nothing.</summary>
    public void CheckForGemUnlock()
    {
        BeginDay();
        if (Required.Any(info => info.status != MissionStatus.Claimed) || !State.TryUnlockNextGem(out _))
            return;
        Save.MissionLogs.RemoveAllExceptMissionTypes(KeptForNextGem);
        State.goldInfo.ClearHistory();
        Save.Gold.Save(State.goldInfo);
        ReloadCurrentGemMissions();
    }

    internal void EvaluateByMissionType(MissionType missionType)
    {
        BeginDay();
        using var evaluation = Save.Change();
        gemPlayerMissions.FindAll(info => info.mission.type == missionType && IsInSeason(info)).ForEach(Evaluate);
        evaluation.Done();
    }

    private void Evaluate(PlayerMissionInfo info)
    {
        if (info.status != MissionStatus.Unfinished)
            return;

        info.progress = IsInSeason(info) ? MathF.Min(_evaluator.GetProgress(info.mission), info.mission.goal) : 0;
        if (info.progress >= info.mission.goal)
        {
            Save.MissionLogs.RemoveAllByMissionType(info.mission.type);
            info.status = MissionStatus.Completed;
        }

        Save.Missions.Save(info.ToRow());
        if (info.status == MissionStatus.Completed)
            Events.onMissionCompletedEvent.Raise(info.mission);
        if (info.code == pinnedMission)
            Events.onPinnedMissionEvaluatedEvent.Raise();
    }

    /// <summary>
    /// The frame after the room's arrival in which the day begins behind the curtain, clear of those that start the room,
    /// draw the first of what it warms up, put its first things in and read the marketplace ahead: beginning it saves.
    /// </summary>
    private const int DayBeginsInFrame = 7;

    /// <summary>
    /// The day begins while the house's first room is being built behind the curtain, but not in the frame in which the
    /// room's scene arrives, which already holds the building of it: the mission tables are read in the next frame and the
    /// day begins in a frame of its own after (<see cref="DayBeginsInFrame"/>). Until then there are no missions, which the
    /// curtain hides; whatever counts a deed, pays, pins or lists the missions first begins the day, and so does the room's
    /// arrival.
    /// </summary>
    private void OnSceneLoaded()
    {
        if (State.CurrentScene == RoomScene.MainMenu)
        {
            (pinnedMission, gemPlayerMissions, _isDayAhead) = (null, [], false);
            _dailyMissions.ReadAhead();
        }
        else if (State.IsFirstRoom)
        {
            _isDayAhead = true;
            _dailyMissions.DrawAhead();
            _game.Stage.Routines.Run(BeginningDay());
        }
    }

    private IEnumerable<Wait> BeginningDay()
    {
        yield return Wait.NextFrame;
        if (!_isDayAhead)
            yield break;
        Save.MissionLogs.Get();
        Save.Missions.Get();
        for (var frame = 1; frame < DayBeginsInFrame; frame++)
            yield return Wait.NextFrame;
        BeginDay();
    }

    /// <summary>Once the house has been entered, the day begins before anything that depends on it.</summary>
    public void BeginDay()
    {
        if (!_isDayAhead)
            return;
        _isDayAhead = false;
        using var dayBegun = Save.Change();
        _dailyMissions.ForgetEarlierDays();
        pinnedMission = Save.GameState.Get().pinnedMission is { Length: > 0 } pinned ? pinned : null;
        ReloadCurrentGemMissions();
        // The pinned card and the list were made while there were no missions yet.
        Events.onMissionPinnedEvent.Raise();
        Events.onDayBegunEvent.Raise();
        dayBegun.Done();
    }

    private IEnumerable<Mission> Definitions() =>
        _dailyMissions.AsDrawn().Concat(_game.MissionBook.GetMissionsByGem(State.GetPlayerGem()));

    private bool IsInSeason(PlayerMissionInfo info) =>
        info.mission.season is not { } season || season == _game.Weather.currentWeather.Season;

    /// <summary>A daily mission first, or else the one that is nearest its goal. With none left, nothing is pinned.</summary>
    private void AutoPinNextMission()
    {
        if (PinnedMission is not null)
            return;
        var candidates = GetUnclaimedMissions().FindAll(info => info.mission.type != MissionType.Mission);
        if ((candidates.Find(info => info.IsDaily) ?? candidates.MaxBy(info => info.Fraction)) is { } next)
            Pin(next.code);
    }

    private void SavePinnedMission() => Save.GameState.Change(state => state.pinnedMission = pinnedMission ?? "");

    private void ReachPerfection()
    {
        if (State.ackGemPerfect)
        {
            var prize = SalesBook.Instance.GetRandomSeasonalAndSpecialEventItem(_game.Dice);
            Events.onGemPerfectShortEvent.Raise(
                _game.PayNowTellLater(() => _game.Inventory.ReceiveItem(_game.Inventory.NewRow(prize), notify: true)));
            return;
        }

        Save.GameState.Change(state => state.ackGemPerfect = State.ackGemPerfect = true);
        _dailyMissions.EmptyFirstSlots();
        _game.Supplies.PerfectSupplyLimit();
        Events.onGemPerfectEvent.Raise();
    }

    /// <summary>
    /// Words the missions held anew in the language now shown. Before the house is entered none are held, and wording the
    /// tier's missions only to pair them with nothing took the main menu's start a tenth of a second.
    /// </summary>
    private void Localize()
    {
        if (gemPlayerMissions.Count == 0)
            return;
        foreach (var (info, worded) in gemPlayerMissions.Zip(Definitions()))
            info.mission = info.mission with { task = worded.task };
    }
}
