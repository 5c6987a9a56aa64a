/*
 * Compares the mission lists of players whose computers are set to Turkish or English, before and
 * after a save has moved or been rewritten. One test carries the save through a shared cloud
 * folder to an English player and back. The other respells the files on disk, strikes two patches
 * from the record and restarts, so that the migrations have to mend them. The thread's
 * CurrentCulture is set along with the Desk's culture, because .NET formatting and casing follow
 * the thread unless told otherwise.
 */
using System.Globalization;
using System.Text;

namespace Fernlight.Tests.Journeys;

/// <summary>
/// A Turkish computer upper-cases an i as a dotted İ, and writes dates its own way. Missions are found by their codes, so
/// those must read alike there, on an English computer, and in a save carried between the two.
/// </summary>
[SideBySide]
public sealed class TurkishComputerJourneys
{
    /// <summary>A Wednesday in winter.</summary>
    private static readonly DateTime Winter = new(2027, 1, 13, 10, 0, 0);

    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR"),
        English = CultureInfo.GetCultureInfo("en-US");

    [Fact]
    public void At_diamond_in_winter_every_mission_keeps_its_progress_in_a_cloud_save_carried_to_an_english_computer_and_back()
    {
        // A new name for each run keeps one run's cloud save out of another's.
        var cloud = Path.Combine(Path.GetTempPath(), $"fernlight-cloud-{Guid.NewGuid():N}");
        CultureInfo.CurrentCulture = Turkish;
        using var turkish = new Player(AtDiamond, Computer(Turkish, Winter, cloud));
        turkish.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(2);
        var played = Missions(turkish);
        Assert.Contains(played, mission => mission.StartsWith("DIA-WINJAN2027-", StringComparison.Ordinal));
        // The day's code must stay in the form 1/13/2027 although the thread is Turkish, where the
        // date would read 13.01.2027.
        Assert.Contains(played, mission => mission.StartsWith("1/13/2027_1 ", StringComparison.Ordinal));
        // The pouring must have moved this mission off 0, or the comparison between the computers
        // would only match untouched missions.
        Assert.Contains(played, mission =>
            mission.StartsWith("DIA-CMN-WTR ", StringComparison.Ordinal) && !mission.EndsWith(" 0"));
        // A dotted İ is not ASCII, so this finds one anywhere in a code.
        Assert.All(played, mission => Assert.True(Ascii.IsValid(mission), mission));
        turkish.Restart().Click("Login").Click("Settings Button").Click("Manual Sync").Click("Settings/Close Button");

        CultureInfo.CurrentCulture = English;
        // This player starts without a prepared save, so its missions can only match through the
        // cloud. One hour later is still the same day, which keeps the dailies the same.
        using var english = new Player(desk: Computer(English, Winter.AddHours(1), cloud));
        english.Click("Terms/Agree").Click("Login").Wait(1).EnterHouse().DismissPrompts();
        Assert.Equal(played, Missions(english));
        english.Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(2);
        var carried = Missions(english);
        // The English player must have made progress of its own. Otherwise the Turkish one could
        // pass at the end with its old save.
        Assert.NotEqual(played, carried);
        english.Restart().Click("Settings Button").Click("Manual Sync").Click("Settings/Close Button");

        CultureInfo.CurrentCulture = Turkish;
        turkish.Restart(TimeSpan.FromHours(2)).Wait(1);
        // The game may ask which save to go on with; the test then takes the stored one.
        if (turkish.Sees("Saved Game/Load"))
            turkish.Click("Saved Game/Load").Wait(1);
        turkish.EnterHouse().DismissPrompts();

        Assert.Equal(carried, Missions(turkish));
        Assert.Empty(turkish.Errors.Concat(english.Errors));
        Directory.Delete(cloud, recursive: true);
    }

    [Fact]
    public void A_save_written_with_a_turkish_computer_s_codes_keeps_every_mission_and_its_logs_through_the_migrations()
    {
        CultureInfo.CurrentCulture = Turkish;
        using var player = new Player(AtDiamond, Computer(Turkish, Winter, cloud: ""));
        player.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(2);
        // Taken before the files are respelled; the log added below accounts for the one extra
        // expected at the end.
        var (played, logs) = (Missions(player), player.Save.MissionLogs.Get().Count);
        var pinned = player.Save.GameState.Get().pinnedMission;
        Assert.Contains(player.Save.MissionLogs.Get(), log => log.missionType == MissionType.Watered);
        Assert.Contains("DIA-GEM-MIS Unfinished 0", played);

        // As the builds before wrote them there: each i of a code upper-cased in Turkish, and the day in its own format.
        var (today, local) = ($"{player.Game.MissionBook.TodayCode}_", $"{Winter:d.MM.yyyy}_");
        // Turns DIA-WINJAN2027- into DİA-WİNJAN2027- and 1/13/2027_1 into 13.01.2027_1. Replace
        // compares strings ordinally, so the Turkish culture set above doesn't change what it
        // finds.
        string Written(string code) => code.Replace("DIA-", "DİA-").Replace("-WIN", "-WİN").Replace(today, local);
        File.WriteAllText(PathOf(player, PlayerKey.Mission), Written(File.ReadAllText(PathOf(player, PlayerKey.Mission))));
        player.Save.MissionLogs.Create(new MissionLog(MissionType.Mission, Written("DIA-CMN-WTR"), 1, Winter));
        player.Save.GameState.Change(state => state.pinnedMission = Written(pinned));
        string[] lacking = ["0.11.0-PurgeOldMissionLogWithoutCurrentMissionPatch", "1.7.0-NameDailyMissionsAlikePatch"];
        // The record is a comma-separated list of patches already applied. Taking these two names
        // out makes them run again at the next start.
        var record = File.ReadAllText(PathOf(player, PlayerKey.Patch)).Split(',').Except(lacking);
        File.WriteAllText(PathOf(player, PlayerKey.Patch), string.Join(',', record));
        // A Replace that finds nothing does so silently, so the file is checked to hold the
        // Turkish spellings before the migrations are put to work.
        Assert.Contains("DİA-", File.ReadAllText(PathOf(player, PlayerKey.Mission)));
        Assert.Contains(local, File.ReadAllText(PathOf(player, PlayerKey.Mission)));

        player.Restart().EnterHouse().DismissPrompts();

        // The claim that the log tells of counts towards the missions to be claimed.
        Assert.Equal(played.Select(mission => mission == "DIA-GEM-MIS Unfinished 0" ? "DIA-GEM-MIS Unfinished 1" : mission),
            Missions(player));
        Assert.Equal(logs + 1, player.Save.MissionLogs.Get().Count);
        // The added log was written with DİA-, so finding the plain code shows that it was
        // respelled and not purged.
        Assert.Contains(player.Save.MissionLogs.Get(), log => log is { missionType: MissionType.Mission, log: "DIA-CMN-WTR" });
        Assert.Equal(pinned, player.Save.GameState.Get().pinnedMission);
        Assert.DoesNotContain("İ", File.ReadAllText(PathOf(player, PlayerKey.Mission)));
        Assert.Empty(player.Errors);
    }

    /// <summary>A furnished room, at the last gem, with dailies that a pour does not count.</summary>
    private static void AtDiamond(Game game)
    {
        Furnishing.Cosy(game);
        game.Beans.GameState.Change(state => (state.gems, state.feedbackAck) = ((Gems)31, true));
        game.SetDailies(MissionType.BirdToday, MissionType.ButterflyToday, MissionType.PictureToday,
            MissionType.GoldenButterflyToday, MissionType.FrenzyToday);
    }

    private static Desk Computer(CultureInfo culture, DateTime now, string cloud)
    {
        var desk = new Desk { Culture = culture, Now = now };
        // An empty path leaves the variable unset, and the computer then has no cloud folder.
        if (cloud.Length > 0)
            desk.Variables["FERNLIGHT_CLOUD_DIR"] = cloud;
        return desk;
    }

    /// <summary>Each mission as the save holds it: its code, its state and its progress.</summary>
    private static List<string> Missions(Player player) =>
        [.. player.Save.Missions.Get().Select(row => $"{row.code} {row.status} {row.progress}").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Leads to the file itself, so a test can read or alter the save without going through the
    /// game.
    /// </summary>
    private static string PathOf(Player player, PlayerKey key) =>
        Path.Combine(player.Desk.Folders.Data, $"{StorageKeys.Of(key)}.dat");
}
