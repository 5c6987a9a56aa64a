/*
 * Supplies the main menu and the screens that open from it to NamedScreen.All, which reads the
 * static Screens property by reflection. An entry with an empty reach step shows what comes up by
 * itself after the save is made. The saved-game and update-notice steps change stored values,
 * files or variables and then call Restart, so that the game meets the change as it starts.
 */
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The main menu and what opens from it.</summary>
public static class StartScreens
{
    public static NamedScreen[] Screens =>
    [
        new("widgets", Saves.Finished, player => player.Stage.Add(WidgetGallery.Build())),
        new("main-menu", Saves.Finished, _ => { }),
        new("main-menu-night", AtNight, _ => { }),
        new("terms", null, _ => { }),
        new("settings", Saves.Finished, player => player.Click("Settings Button")),
        Setting("language", "Language"),
        Setting("accessibility", "Accessibility"),
        Setting("credits", "Credits"),
        Setting("consent", "Consent"),
        Setting("reset", "Reset"),
        new("achievements", Saves.Rich, player => SignedIn(player).Click("Achievements Button")),
        new("leaderboards", Saves.Rich, player => SignedIn(player).Click("Leaderboards Button")),
        new("saved-game", Saves.Finished, SavedGame),
        new("saved-game-undated", Saves.Finished, UndatedSavedGame),
        new("update-notice", Saves.Finished, UpdateNotice),
        new("loading", Saves.Finished, player => player.Click("Start Button").WaitUntil(() => !player.Stage.Scenes.IsLoading)),
        new("ad-break", Saves.Finished, AdBreak),
    ];

    public static void AtNight(Game game)
    {
        ((Desk)game.Computer).Now = Desk.UsualTime.Date.AddHours(22);
        // The hour is set first, so that the save is already made at 22:00 of the usual day.
        Saves.Finished(game);
    }

    private static NamedScreen Setting(string name, string page) =>
        new(name, Saves.Finished, player => player.Click("Settings Button").Click($"{page} Button"));

    /// <summary>
    /// Leaves the player in the settings, so callers go straight on to a button there, such as
    /// Manual Sync.
    /// </summary>
    private static Player SignedIn(Player player) => player.Click("Login").Wait(5).Click("Settings Button");

    private static void SavedGame(Player player)
    {
        SignedIn(player).Click("Manual Sync");
        // Set after the sync, so that the restarted game finds this computer's save dated two days
        // before the desk's present time.
        player.Save.Values.Save(PlayerKey.LocalSavedDateTime, player.Game.Clock.ToDateTimeString(player.Desk.Now.AddDays(-2)));
        player.Restart();
    }

    /// <summary>This computer's save has lost its date, and its copy too.</summary>
    private static void UndatedSavedGame(Player player)
    {
        SignedIn(player).Click("Manual Sync");
        // The gold makes this computer's save differ from the one just synced.
        player.Game.State.AddGold(50, notify: false);
        File.Delete(Path.Combine(player.Desk.Folders.Data, "PlayerKey_LocalSavedDateTime.dat"));
        // The copy must go too, because a missing file is read from its copy and the date would
        // come back.
        File.Delete(Path.Combine(player.Desk.Folders.Cache, "PlayerKey_LocalSavedDateTime.bak"));
        player.Restart();
    }

    private static void UpdateNotice(Player player)
    {
        // The host is disposed when the method returns, so the wait for the card has to stay
        // inside it.
        using var host = new LoopbackHost { ["game-update.txt"] = """{"androidBundleVersion": 9999}""" };
        player.Desk.Variables["FERNLIGHT_WEB_HOST"] = host.Address;
        player.Desk.Variables["FERNLIGHT_STORE_URL"] = host.Address;
        player.Restart().WaitInEarnest(() => player.Sees("Update/Card"));
    }

    private static void AdBreak(Player player)
    {
        // Between Load and Show the game gets a Wait, so that the load has a turn before the
        // advert is asked for.
        player.Game.Ads.Load(AdUnit.RevivePlant);
        player.Wait().Game.Ads.Show(AdUnit.RevivePlant);
        player.Wait(2);
    }
}
