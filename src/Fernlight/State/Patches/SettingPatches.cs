/*
 * Sets or clears single settings in the save, mainly in the game state. Migrations from before
 * that file was encoded go through ChangeOld, which reads and writes the state in its old form;
 * later ones use GameState.Change. The language migrations share OfferLanguage and pass it
 * whichever of the two fits their place in PatchList.
 */
namespace Fernlight.State;

/// <summary>The migrations that set or clear a thing or two.</summary>
internal sealed class SettingPatches(Game game)
{
    private const string LivingRoomKey = "LIVI1";

    private Beans Save => game.Beans;

    public void SaveGameIdPatch()
    {
        // An id that is already there is kept.
        if (Save.GameState.GetOld().id.Length == 0)
            ChangeOld(state => state.id = game.Computer.DeviceId);
    }

    public void ResetVolumeSettingsPatch() => ChangeOld(state => state.settings = false);

    public void RecordProgressAchievementLeaderboard() => new ProgressReport(game.Cloud, Save).Send();

    public void ReceiveLivingRoomKeyPatch()
    {
        // The check keeps a player who already holds the key from getting a second one.
        if (!Save.Inventory.IsInventory(LivingRoomKey))
            Save.Inventory.Add(new PlayerInventoryItem(LivingRoomKey, 1, game.Clock.Now()));
    }

    /// <summary>
    /// Whatever the last check-in was, it now lies one day back, so a gap before the update does
    /// not show in that date.
    /// </summary>
    public void ContinueDailyStreakPatch() => ChangeOld(state => state.lastCheckInDate = game.Clock.Now().AddDays(-1));

    /// <summary>
    /// Replaces the room items as a whole with one wallpaper item for each old wallpaper.
    /// </summary>
    public void ReceiveRoomWallpaperPatch() =>
        ChangeOld(state =>
            state.roomItems = state.roomWallpapers.ConvertAll(old => new RoomItem(old.roomScene, ItemType.Wallpaper, old.code)));

    public void ResetRoomCheckInPatch() => ChangeOld(state => (state.lastCheckInRooms, state.lastOpenedFaucets) = ([], []));

    public void ResetGemPerfectPatch() => Save.GameState.Change(state => state.ackGemPerfect = false);

    public void UseDefaultLanguagePortuguesePatch() => OfferLanguage(Language.Portuguese, ChangeOld);

    public void UseDefaultLanguageItalianPatch() => OfferLanguage(Language.Italian, ChangeOld);

    public void UseDefaultLanguageTurkishPatch() => OfferLanguage(Language.Turkish, ChangeOld);

    public void UseDefaultLanguageChineseSimplifiedPatch() => OfferLanguage(Language.ChineseSimplified, ChangeOld);

    public void UseDefaultLanguageChineseTraditionalPatch() => OfferLanguage(Language.ChineseTraditional, ChangeOld);

    public void UseDefaultLanguageKoreanPatch() => OfferLanguage(Language.Korean, Save.GameState.Change);

    public void UseDefaultLanguageJapanesePatch() => OfferLanguage(Language.Japanese, Save.GameState.Change);

    public void UseDefaultLanguageVietnamesePatch() => OfferLanguage(Language.Vietnamese, Save.GameState.Change);

    /// <summary>It only ever adds: a player who is marked unfinished has their progress wiped.</summary>
    public void CreateOnboardingInfoPatch() => Save.Onboarding.Change(onboarding =>
    {
        var old = Save.GameState.Get();
        // Joins old and new with "or", so a finished tutorial stays finished whichever side
        // recorded it.
        onboarding.tutorial |= old.tutorial;
        // Union leaves out duplicates: old types A and B with new B and C give A, B and C.
        onboarding.ackIdleItemTypes = [.. old.ackIdleItemTypes.Union(onboarding.ackIdleItemTypes)];
        onboarding.ackPlantNeeds = [.. old.ackPlantNeeds.Union(onboarding.ackPlantNeeds)];
    });

    /// <summary>When a translation was added, those whose device speaks its language were moved to it.</summary>
    private void OfferLanguage(Language language, Action<Action<GameStateInfo>> change)
    {
        // On a device in another language, the player's present choice stays.
        if (game.Texts.DeviceLanguage == language)
            change(state => state.language = language);
    }

    /// <summary>
    /// Loads the old form, lets the callback alter it in place and saves it; the callback's own
    /// result is not used.
    /// </summary>
    private void ChangeOld(Action<GameStateInfo> change)
    {
        var state = Save.GameState.GetOld();
        change(state);
        Save.GameState.SaveOld(state);
    }
}
