/*
 * Checks that save migrations run when the game starts: all of them on a new save, only the
 * missing one on a played save, and a date conversion before anything else touches the old
 * records. The save keeps a comma-separated list of the codes that have run, in the order in which
 * they ran. The tests edit that list or other records directly on disk, call Restart to make the
 * game load them, then compare the files and the loaded state. PathOf maps a key to its file, and
 * Stored and Untouched read through it.
 */
using System.Globalization;

namespace Fernlight.Tests.Journeys;

/// <summary>
/// AllCodes has to match the game's own migrations in text and order, because the first test
/// compares it with the stored record as one string. A migration added to the game must be added
/// here too.
/// </summary>
public sealed class MigrationJourneys
{
    /// <summary>Every migration a save can have had, in the order in which they run.</summary>
    private static readonly string[] AllCodes =
    [
        "0.1.3-CleanUpPlantLogPatch", "0.1.4-RecreateAccidentallyDeletedPlantLogPatch", "0.2.13-UndoLatestSunPlantLogPatch",
        "0.5.2-CreateMissingUnlockRoomMissionLogPatch", "0.5.3-SaveGameIdPatch", "0.10.0-PurgeOldMissionLogPath",
        "0.10.2-PurgeOldMissionLogBeforeJulyPatch", "0.11.0-PurgeOldMissionLogWithoutCurrentMissionPatch",
        "0.11.0-CreateMissingUnlockRoomMissionLogPatch", "0.11.0-CreateRandomNicknamePatch", "0.12.0-ResetVolumeSettingsPatch",
        "0.13.0-RecordProgressAchievementLeaderboard", "0.15.0-LogMaxLevelUpPatch", "0.15.7-RecordNewSleepPatch",
        "0.15.7-RecordNewPlantLevelUpMissionPatch", "0.15.9-RecordMissionProgressPatch", "0.16.2-ReceiveLivingRoomKeyPatch",
        "0.16.3-RemovePlantLogMessagePatch", "0.17.0-RecreateDailyMissionPatch", "0.17.5-ContinueDailyStreakPatch",
        "0.17.16-RecreateMissingPlayerPlantPatch", "0.18.0-ReceiveRoomWallpaperPatch", "0.18.6-ConvertDateTimeToUtcPatch",
        "0.18.9-ConvertDateToDateTimePatch", "0.18.11-ContinueDailyStreakPatch", "0.18.12-RecordProgressAchievementLeaderboard",
        "0.18.20-ResetPlantHealthOfCactiAndSucculentsPatch", "0.18.21-RecreateMissingPlayerPlantPatch",
        "0.18.21-RecordPlantLevelMaxPatch", "0.19.0-UseDefaultLanguagePortuguesePatch", "0.20.10-RecordPlantLevelMaxPatch",
        "0.20.20-ResetPlantHealthPatch", "0.21.0-ResetRoomCheckInPatch", "0.21.4-ContinueDailyStreakPatch",
        "0.22.0-RecordProgressAchievementLeaderboard", "0.23.0-UseDefaultLanguageItalianPatch",
        "0.23.13-CarryOverNewMissionProgressPatch", "0.23.15-UseDefaultLanguageTurkishPatch",
        "0.24.6-UseDefaultLanguageChineseSimplifiedPatch", "0.24.6-UseDefaultLanguageChineseTraditionalPatch",
        "0.24.6-EncodeGoldAndSupplyInfoPatch", "0.24.8-EncodeGameStateInfoPatch", "1.0.1-ResetGemPerfectPatch",
        "1.1.4-UseDefaultLanguageKoreanPatch", "1.3.0-UseDefaultLanguageJapanesePatch", "1.4.0-UseDefaultLanguageVietnamesePatch",
        "1.6.22-CreateOnboardingInfoPatch", "1.7.0-NameDailyMissionsAlikePatch",
    ];

    [Theory]
    [InlineData("en-US", Language.English)]
    [InlineData("de-DE", Language.German)]
    [InlineData("ja-JP", Language.Japanese)]
    public void A_new_save_has_every_migration_in_turn(string culture, Language spoken)
    {
        using var player = new Player(desk: new Desk { Culture = CultureInfo.GetCultureInfo(culture) });

        Assert.Equal(string.Join(',', AllCodes), Stored(player, PlayerKey.Patch));
        Assert.Equal("0", Stored(player, PlayerKey.Sleep));
        Assert.Contains(player.Save.Inventory.Get(), row => row.code == "LIVI1");
        var state = player.Save.GameState.Get();
        Assert.NotEmpty(state.id);
        // A new save has one set of daily missions, under day 1.
        Assert.Equal(1, Assert.Single(state.dailyMissionDict).Key);
        // The last check-in is set one day back. The range allows a second below for rounding and
        // a minute above for the time that the test itself takes.
        Assert.InRange(player.Game.Clock.Now() - state.lastCheckInDate, TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1), TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        Assert.Equal(spoken, state.language);
        Assert.DoesNotContain(player.Warnings, warning => warning.StartsWith("Rebuilt"));
        Assert.Empty(player.Errors);
    }

    /// <summary>Whatever lies between two commas is a code, of this build or of another.</summary>
    [Theory]
    [InlineData("2.3.0-WaterTheBalconyPatch")]
    [InlineData("1.7.0+beta-FooPatch")]
    [InlineData("1.7.0-Foo Patch (2)")]
    public void A_played_save_has_only_the_migration_that_its_record_lacks_and_keeps_another_build_s(string foreign)
    {
        // Plays past the prompts and starts once more, so that writes belonging to ordinary first
        // entry are over before the files are compared.
        using var player = new Player(Saves.Rich).EnterHouse().DismissPrompts();
        player.Restart().EnterHouse().Wait(2);
        const string Lacking = "0.21.4-ContinueDailyStreakPatch";
        // The unknown code goes in after the first 30 known ones, so the test also shows that it
        // keeps its place in the middle and does not disturb the codes behind it.
        string[] record = [.. AllCodes.Where(code => code != Lacking).Take(30), foreign, .. AllCodes.Where(code => code != Lacking).Skip(30)];
        File.WriteAllText(PathOf(player, PlayerKey.Patch), string.Join(',', record));
        var before = Untouched(player);

        player.Restart();

        // A migration that ran late is appended at the end, not sorted into its usual place. The
        // foreign code stays, and no known code is repeated.
        Assert.Equal(string.Join(',', record.Append(Lacking)), Stored(player, PlayerKey.Patch));
        // Yesterday's check-in is the visible effect of the one migration that was lacking.
        Assert.Equal(player.Game.Clock.Today().AddDays(-1), player.Save.GameState.Get().lastCheckInDate.Date);
        Assert.Equal(before, Untouched(player));
        Assert.DoesNotContain(player.Warnings, warning => warning.StartsWith("Rebuilt"));
        Assert.Empty(player.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(player.Desk.Folders.Data, "*.unreadable"));
    }

    /// <summary>
    /// A save from before dates were kept in universal time, with that migration still to come: its game record's dates
    /// move with its plants' on a real start. No record is written before the migrations have read it, not even the
    /// photos' that the main menu mends, so each is written once until the migration record moves on: by the migration.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-5, 19)]
    public void An_old_save_s_dates_move_alike_on_a_real_start_whatever_the_time_zone(int hoursFromGreenwich, int hourRead)
    {
        const string OldDate = "6/02/2022", Pending = "0.18.6-ConvertDateTimeToUtcPatch";
        var zone = TimeZoneInfo.CreateCustomTimeZone("Away", TimeSpan.FromHours(hoursFromGreenwich), "Away", "Away");
        var disk = new RecordWrites();
        using var player = new Player(Saves.Finished, new Desk { Zone = zone, Files = disk });
        // The raw models hold dates as text, as the old save did, which lets the test plant a date
        // in the old format.
        var state = player.Save.GameState.GetModelRaw();
        (state.vacation, state.vacationStartDate, state.lastCheckInDate, state.language) =
            (true, OldDate, OldDate, nameof(Language.Default));
        File.WriteAllText(PathOf(player, PlayerKey.GameStateInfo), SaveJson.Write(state));
        var plants = player.Save.Plants.GetRaw();
        plants.ForEach(plant => plant.dateAcquired = OldDate);
        player.Save.Plants.CreateRaw(plants);
        File.WriteAllText(PathOf(player, PlayerKey.Patch), string.Join(',', AllCodes.Where(code => code != Pending)));
        // A photo whose row was lost, which the main menu finds.
        Directory.CreateDirectory(player.Save.Photos.Folder);
        // The file is named by the ticks of its date and gets no row in the photo record, so the
        // main menu has one to add.
        player.Screenshot(Path.Combine(player.Save.Photos.Folder, $"{new DateTime(2022, 6, 2, 10, 0, 0).Ticks}.png"));
        // Setting up the old save may write records too. Only the writes made by the restart count
        // from here on.
        disk.Written.Clear();

        player.Restart();

        // Local midnight on 2 June is 1 June in universal time east of Greenwich, and 2 June west of it.
        var (record, moved) = (player.Save.GameState.Get(), new DateTime(2022, 6, 1, hourRead, 0, 0));
        // Only the date survives the conversion, and it is read back as midnight in universal
        // time. One hour east, 2 June 00:00 becomes 1 June 23:00, is kept as 1 June, and reads as
        // 1 June 01:00 local. Five hours west, it becomes 2 June 05:00, is kept as 2 June, and
        // reads as 1 June 19:00 local.
        Assert.Equal((moved, moved, moved),
            (player.Save.Plants.Get()[0].dateAcquired, record.lastCheckInDate, record.vacationStartDate));
        Assert.Single(player.Save.Photos.Get());
        var migrated = disk.Written.IndexOf(StorageKeys.Of(PlayerKey.Patch));
        // IndexOf gives -1 if the record was not written; Take would then yield nothing and the
        // check below would pass without testing anything.
        Assert.True(migrated >= 0);
        List<string> writtenTwice = [.. disk.Written.Take(migrated).CountBy(key => key).Where(key => key.Value > 1).Select(key => key.Key)];
        Assert.Empty(writtenTwice);
    }

    /// <summary>The keys of the records written, in turn.</summary>
    private sealed class RecordWrites : DiskFiles
    {
        public List<string> Written { get; } = [];

        public override void Write(string path, byte[] bytes)
        {
            // Takes the part before the first dot as the key and accepts further endings after
            // dat, so both name.dat and name.dat.other are recorded. Other files pass through
            // unrecorded.
            if (Path.GetFileName(path).Split('.') is [var key, "dat", ..])
                Written.Add(key);
            base.Write(path, bytes);
        }
    }

    /// <summary>The files that a migration run again would change, and that the lacking one leaves alone.</summary>
    private static string Untouched(Player player) =>
        string.Join("\n", ((PlayerKey[])[PlayerKey.Gold, PlayerKey.Supply, PlayerKey.Inventory, PlayerKey.Plant,
                PlayerKey.Plantdex, PlayerKey.Mission, PlayerKey.MissionLog, PlayerKey.OnboardingInfo])
            .Select(key => File.ReadAllText(PathOf(player, key))));

    /// <summary>
    /// Reads the file itself and not the loaded save, so a test sees what really reached the disk.
    /// </summary>
    private static string Stored(Player player, PlayerKey key) => File.ReadAllText(PathOf(player, key));

    private static string PathOf(Player player, PlayerKey key) =>
        Path.Combine(player.Desk.Folders.Data, $"{StorageKeys.Of(key)}.dat");
}
