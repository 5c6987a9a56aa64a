/*
 * Builds the ordered list of migrations that GamePatchTracker works through, skipping those whose
 * codes the save already names and stopping at the first that fails. Each entry pairs a build with
 * a method of one of four classes that share the same game. The order carries meaning, since later
 * entries read what earlier ones wrote.
 */
namespace Fernlight.State;

/// <summary>
/// Every migration, oldest first. A save records each by its build and its method's name, so neither may ever change;
/// a new one goes at the end.
/// </summary>
internal static class PatchList
{
    /// <summary>
    /// Pass methods by name, not as lambdas: PatchCode reads the delegate's method name, and a
    /// lambda's is generated and may shift when code around it changes.
    /// </summary>
    public static List<Patch> For(Game game)
    {
        // Creating these objects changes nothing in the save; work begins only when a patch's
        // delegate is called.
        var plants = new PlantPatches(game);
        var missions = new MissionPatches(game);
        var formats = new FormatPatches(game);
        var settings = new SettingPatches(game);
        // The same method may stand under several builds, as ContinueDailyStreakPatch does. Each
        // entry has its own code, such as "0.18.11-ContinueDailyStreakPatch", so a save that needs
        // them all runs the method once for each. Entries that change the game state before
        // EncodeGameStateInfoPatch use the old or raw form of it, and those after it use Get and
        // Change, so an entry moved across that line would meet the wrong form.
        return
        [
            new("0.1.3", plants.CleanUpPlantLogPatch),
            new("0.1.4", plants.RecreateAccidentallyDeletedPlantLogPatch),
            new("0.2.13", plants.UndoLatestSunPlantLogPatch),
            new("0.5.2", missions.CreateMissingUnlockRoomMissionLogPatch),
            new("0.5.3", settings.SaveGameIdPatch),
            new("0.10.0", missions.PurgeOldMissionLogPath),
            new("0.10.2", missions.PurgeOldMissionLogBeforeJulyPatch),
            new("0.11.0", missions.PurgeOldMissionLogWithoutCurrentMissionPatch),
            new("0.11.0", missions.CreateMissingUnlockRoomMissionLogPatch),
            new("0.11.0", plants.CreateRandomNicknamePatch),
            new("0.12.0", settings.ResetVolumeSettingsPatch),
            new("0.13.0", settings.RecordProgressAchievementLeaderboard),
            new("0.15.0", missions.LogMaxLevelUpPatch),
            new("0.15.7", missions.RecordNewSleepPatch),
            new("0.15.7", missions.RecordNewPlantLevelUpMissionPatch),
            new("0.15.9", missions.RecordMissionProgressPatch),
            new("0.16.2", settings.ReceiveLivingRoomKeyPatch),
            new("0.16.3", formats.RemovePlantLogMessagePatch),
            new("0.17.0", missions.RecreateDailyMissionPatch),
            new("0.17.5", settings.ContinueDailyStreakPatch),
            new("0.17.16", plants.RecreateMissingPlayerPlantPatch),
            new("0.18.0", settings.ReceiveRoomWallpaperPatch),
            new("0.18.6", formats.ConvertDateTimeToUtcPatch),
            new("0.18.9", formats.ConvertDateToDateTimePatch),
            new("0.18.11", settings.ContinueDailyStreakPatch),
            new("0.18.12", settings.RecordProgressAchievementLeaderboard),
            new("0.18.20", plants.ResetPlantHealthOfCactiAndSucculentsPatch),
            new("0.18.21", plants.RecreateMissingPlayerPlantPatch),
            new("0.18.21", plants.RecordPlantLevelMaxPatch),
            new("0.19.0", settings.UseDefaultLanguagePortuguesePatch),
            new("0.20.10", plants.RecordPlantLevelMaxPatch),
            new("0.20.20", plants.ResetPlantHealthPatch),
            new("0.21.0", settings.ResetRoomCheckInPatch),
            new("0.21.4", settings.ContinueDailyStreakPatch),
            new("0.22.0", settings.RecordProgressAchievementLeaderboard),
            new("0.23.0", settings.UseDefaultLanguageItalianPatch),
            new("0.23.13", missions.CarryOverNewMissionProgressPatch),
            new("0.23.15", settings.UseDefaultLanguageTurkishPatch),
            new("0.24.6", settings.UseDefaultLanguageChineseSimplifiedPatch),
            new("0.24.6", settings.UseDefaultLanguageChineseTraditionalPatch),
            new("0.24.6", formats.EncodeGoldAndSupplyInfoPatch),
            new("0.24.8", formats.EncodeGameStateInfoPatch),
            new("1.0.1", settings.ResetGemPerfectPatch),
            new("1.1.4", settings.UseDefaultLanguageKoreanPatch),
            new("1.3.0", settings.UseDefaultLanguageJapanesePatch),
            new("1.4.0", settings.UseDefaultLanguageVietnamesePatch),
            new("1.6.22", settings.CreateOnboardingInfoPatch),
            new("1.7.0", missions.NameDailyMissionsAlikePatch),
        ];
    }
}
