/*
 * Carries mission progress across changes of rules, mostly by writing or purging the mission logs
 * from which progress is counted. Most methods look only at the player's highest gem tier, whose
 * first three letters begin the codes of its missions. GetGemMissions rebuilds those codes from
 * the templates and yields the ones that are stored, HasUnfinished tells whether a type still
 * matters, and LogOf makes the log that counts one step. The methods rely on the order in
 * PatchList, since some read codes that later ones rename.
 */
using System.Globalization;
using Fernlight.PlantCare;
using static Fernlight.Core.MissionType;

namespace Fernlight.State;

/// <summary>The migrations that carry mission progress over from earlier rules.</summary>
internal sealed class MissionPatches(Game game)
{
    /// <summary>
    /// The limit itself is excluded: with today the 20th, a daily mission of the 5th is too old and
    /// one of the 6th counts.
    /// </summary>
    private const int DaysOfOldDailies = 15;

    private static readonly MissionType[] LevelUps = [PlantLevelUp, PlantLevelUpUnique, PlantLevelUpSeasonal, PlantMaxLevelUp];

    /// <summary>
    /// Indexed by level minus one, so an Everyday plant of level 2 had to reach a streak of 5. A
    /// frequency that is not listed here never qualifies a plant for growth in
    /// HasPassedTheLowerBar.
    /// </summary>
    private static readonly Dictionary<Frequency, int[]> OldLevelBars = new()
    {
        [Frequency.Everyday] = [3, 5, 10],
        [Frequency.EveryOtherDay] = [4, 6, 8],
        [Frequency.OnceAWeek] = [5, 10, 15],
    };

    private Beans Save => game.Beans;
    /// <summary>
    /// Worked out from the stored state at each use, so it follows a change of gems made in
    /// between.
    /// </summary>
    private Gems Tier => Save.GameState.GetOld().gems.Highest();
    /// <summary>
    /// Diamond gives "DIA", for example, which starts codes such as "DIA-GEM-" followed by the
    /// mission type.
    /// </summary>
    private string TierPrefix => Codes.Upper(Tier.ToString()[..3]);

    public void CreateMissingUnlockRoomMissionLogPatch()
    {
        // Takes the room key that this tier's template asks for. If the player owns it while the
        // mission is unfinished, the unlocking is logged under the day the key was acquired.
        // PatchList runs this twice, because the purges by date in between do not spare UnlockRoom
        // logs.
        var key = MissionBook.MissionTemplates.FirstOrDefault(template =>
            template.type == UnlockRoom && template.gem == Tier)?.item;
        if (HasUnfinished(UnlockRoom) && Save.Inventory.Get().Find(row => row.code == key) is { } owned)
            Save.MissionLogs.Create(new MissionLog(UnlockRoom, owned.code, 1, owned.dateAcquired));
    }

    /// <summary>
    /// The method's name is part of the recorded patch code, so even its odd ending must stay, or
    /// saves that had it would run it again.
    /// </summary>
    public void PurgeOldMissionLogPath() => Save.MissionLogs.RemoveAllEarlierThanDateAndExceptMissionTypes(
        new DateTime(2022, 6, 1), PlantDiscover, GoldEarn, GoldEarnSeasonal, GoldSave, GoldSpend, MissionType.Mission);

    /// <summary>
    /// Goes further than the purge before it: the limit is a month later, and old logs of the gold
    /// missions are no longer spared.
    /// </summary>
    public void PurgeOldMissionLogBeforeJulyPatch() =>
        Save.MissionLogs.RemoveAllEarlierThanDateAndExceptMissionTypes(new DateTime(2022, 7, 1), PlantDiscover,
            MissionType.Mission);

    public void PurgeOldMissionLogWithoutCurrentMissionPatch()
    {
        // Asks for all seasons, not just today's, so that the logs of a stored seasonal mission
        // survive outside its season.
        var needed = GetGemMissions(Enum.GetValues<Season>()).Where(mission => mission.Status != MissionStatus.Completed);
        Save.MissionLogs.RemoveAllExceptMissionTypes(
            [MissionType.Mission, UnlockRoom, Save.GameState.GetOld().dailyMissionType,
                .. needed.Select(mission => mission.Type)]);
    }

    public void LogMaxLevelUpPatch()
    {
        // Here only today's season counts. Several templates may share a type, and without
        // Distinct a plant would get one log for each of them.
        var active = GetGemMissions(Seasons.Of(game.Clock.Today()))
            .Where(mission => mission.Status == MissionStatus.Unfinished && LevelUps.Contains(mission.Type))
            .Select(mission => mission.Type).Distinct().ToList();
        // With no level-up mission open, the plants are not grown here either.
        if (active.Count == 0)
            return;

        var logs = new List<MissionLog>();
        foreach (var plant in Save.Plants.Get().Where(HasPassedTheLowerBar))
        {
            // Has to be read before Grow, which swaps the plant's item for the next level.
            // Otherwise a plant that has only just reached the top would also be logged for
            // PlantMaxLevelUp.
            var isAtTop = LevelOf(plant) == InventoryBook.TopLevel;
            Grow(plant);
            logs.AddRange(active.Where(type => type != PlantMaxLevelUp || isAtTop).Select(type => LogOf(type, plant.name)));
        }
        Save.MissionLogs.Create(logs);
    }

    public void RecordNewSleepPatch()
    {
        // The total is saved before the logs are removed, since they are its only source here. The
        // cast drops any fraction, so 90.7 is kept as 90.
        var minutes = (int)Save.MissionLogs.GetAllByMissionType(SleepTimer).Sum(log => log.value);
        Save.Values.Save(PlayerKey.Sleep, minutes.ToString(CultureInfo.InvariantCulture));
        Save.MissionLogs.RemoveAllByMissionType(SleepTimer);
    }

    public void RecordNewPlantLevelUpMissionPatch()
    {
        // The top tier gets no logs. Below it, tiers from Amethyst up count plants of level 3 or
        // more and lower tiers those of level 2 or more, which relies on the order of the Gems
        // values.
        if (Tier == Gems.Diamond)
            return;
        var (type, level) = Tier >= Gems.Amethyst ? (PlantLevelUp3, 3) : (PlantLevelUp2, 2);
        Save.MissionLogs.Create(
            [.. Save.Plants.Get().Where(plant => LevelOf(plant) >= level).Select(plant => LogOf(type, plant.name))]);
    }

    public void RecordMissionProgressPatch()
    {
        if (!HasUnfinished(MissionType.Mission))
            return;

        var logged = Save.MissionLogs.GetAllByMissionType(MissionType.Mission).Select(log => log.log);
        var claimed = Save.Missions.Get().Where(mission => mission.status == MissionStatus.Claimed)
            .Select(mission => mission.code);
        // Counts claimed missions that have no log yet and either carry the tier's prefix or are
        // recent dailies.
        var counted = claimed.Where(code => !logged.Contains(code) && (code.Contains(TierPrefix) || IsRecentDaily(code)));
        Save.MissionLogs.Create([.. counted.Select(code => LogOf(MissionType.Mission, code))]);

        // A daily mission's code is still a bare date at this point, because
        // RecreateDailyMissionPatch adds its suffix later in the list. Codes that do not parse as
        // a date, such as those of gem missions, are simply not dailies.
        bool IsRecentDaily(string code) =>
            DateTime.TryParse(code, game.Texts.DeviceCulture, out var day) && day > game.Clock.Today().AddDays(-DaysOfOldDailies);
    }

    public void RecreateDailyMissionPatch()
    {
        // Only an empty dictionary is filled, so missions already held by number are kept. The
        // single daily mission of the old fields becomes number 1.
        if (Save.GameState.GetOld() is { dailyMissionDict.Count: 0 } state)
        {
            state.dailyMissionDict[1] = new DailyMissionInfo(state.dailyMissionMultiplier, state.dailyMissionType);
            Save.GameState.SaveOld(state);
        }
        if (Save.Missions.GetByMissionCode(LocalTodayCode) is { } today)
        {
            // The suffix gives today's mission the form that NameDailyMissionsAlikePatch later
            // looks for: the date, an underscore and a number.
            today.code += "_1";
            Save.Missions.Save(today);
        }
    }

    public void CarryOverNewMissionProgressPatch()
    {
        foreach (var type in (MissionType[])[PlantLevelUp, MissionType.MiniGame])
        {
            var successor = Save.Missions.GetByMissionCode($"{TierPrefix}-GEM-{type.ToDescription()}");
            var old = Save.Missions.GetByMissionCode($"{TierPrefix}-CMN-{type.ToDescription()}");
            // A missing successor has a null status, which also differs from Unfinished, so this
            // one test covers both cases and progress already completed or claimed is never
            // overwritten.
            if (successor?.status != MissionStatus.Unfinished || old is null)
                continue;

            // Unfinished progress moves over as the value of one log, so 4 steps become a log of
            // 4. If the old mission was finished, the successor is marked Completed, even where
            // the old one had been claimed.
            if (old.status == MissionStatus.Unfinished)
                Save.MissionLogs.Create(LogOf(type, successor.code) with { value = old.progress });
            else
                Save.Missions.Save(
                    new PlayerMission { code = successor.code, status = MissionStatus.Completed, progress = successor.progress });
        }
    }

    /// <summary>
    /// Daily missions were named by the short date of the computer's own language, so a save carried to another computer
    /// found none of today's there. Today's keep their progress under the date as every computer writes it now; an earlier
    /// day's go with the first room, as ever.
    /// </summary>
    public void NameDailyMissionsAlikePatch()
    {
        // With a local date of "3/4/2024", the code "3/4/2024_2" keeps its "2" behind the new
        // date. The underscore belongs to the prefix, so a bare date is not matched.
        var (local, alike) = ($"{LocalTodayCode}_", $"{game.MissionBook.TodayCode}_");
        if (local == alike)
            return;

        using var rename = Save.Change();
        // Copied to a list first, because the loop deletes from and adds to the missions it came
        // from.
        var todays = Save.Missions.Get().Where(mission => mission.code.StartsWith(local, StringComparison.Ordinal)).ToList();
        foreach (var mission in todays)
        {
            Save.Missions.DeleteByMissionCode(mission.code);
            Save.Missions.Save(new PlayerMission
            {
                code = alike + mission.code[local.Length..],
                status = mission.status,
                progress = mission.progress,
            });
        }
        // The pin refers to a mission by code, so it must be renamed too or it would point at a
        // code just deleted.
        if (Save.GameState.Get().pinnedMission is var pinned && pinned.StartsWith(local, StringComparison.Ordinal))
            Save.GameState.Change(state => state.pinnedMission = alike + pinned[local.Length..]);
        rename.Done();
    }

    /// <summary>Today as the daily missions' codes of earlier builds held it, in the computer's own format.</summary>
    private string LocalTodayCode => Codes.Upper(game.Clock.Today().ToString("d", game.Texts.DeviceCulture));

    /// <summary>
    /// An unknown item, or one that is no plant, counts as level 0, which the callers' tests leave
    /// out.
    /// </summary>
    private static int LevelOf(PlayerPlant plant) => InventoryBook.Instance.GetByCode(plant.playerItem)?.plantItem?.level ?? 0;

    /// <summary>
    /// True for a plant whose streak meets today's bar but fell short of the old one. If a bar went
    /// from 5 to 4, a streak of 4 passes, while 5 does not.
    /// </summary>
    private static bool HasPassedTheLowerBar(PlayerPlant plant) =>
        LevelOf(plant) is var level and > 0
        && OldLevelBars.TryGetValue(PlantBook.Instance.GetByCode(plant.plantType)!.Water.frequency, out var oldBars)
        && plant.healthStreak >= PlantLevels.GetCurrentLevelBar(level)
        && plant.healthStreak < oldBars[level - 1];

    private void Grow(PlayerPlant plant)
    {
        // Without a next item the plant keeps both its item and its streak.
        if (InventoryBook.Instance.GetByParentCode(plant.playerItem) is not { } next)
            return;
        (plant.playerItem, plant.healthStreak) = (next.code, 0);
        Save.Plants.UpdateByName(plant.name, plant);
        // Only the first room found to hold the plant is updated, so that the item shown there
        // matches the plant's new level.
        foreach (var room in Enum.GetValues<RoomScene>().Where(room => Save.RoomItems.IsPlaced(room, plant.name)).Take(1))
            Save.RoomItems.UpdateSceneItemCodeByName(room, plant.name, next.code);
    }

    private MissionLog LogOf(MissionType type, string subject) => new(type, subject, 1, game.Clock.Now());

    /// <summary>
    /// Looks for the type's text anywhere in the code, so tier and group play no part.
    /// </summary>
    private bool HasUnfinished(MissionType type) =>
        Save.Missions.Get()
            .Exists(mission => mission.status == MissionStatus.Unfinished && mission.code.Contains(type.ToDescription()));

    /// <summary>The stored missions of the tier, under the codes of the time, when a seasonal one held no month.</summary>
    private IEnumerable<(MissionType Type, MissionStatus Status)> GetGemMissions(params Season[] seasons) =>
        from template in MissionBook.MissionTemplates
        where (template.gem ?? Tier) == Tier
        from middle in template.@group == MissionGroup.Seasonal
            ? seasons.Select(season => season.ToString()[..3])
            : [template.@group.ToDescription()]
        let stored = Save.Missions.GetByMissionCode(Codes.Upper($"{TierPrefix}-{middle}-{template.type.ToDescription()}"))
        where stored is not null
        select (template.type, stored.status);
}
