/*
 * Lays out the front of the main menu: name, tagline and buttons in a column, the cloud login at
 * the lower left and the version at the lower right. The parts hold no state of their own beyond
 * their controls; event handlers keep them current. Settings and Start are disabled at first and
 * come alive with the game patch event, when the save is ready.
 */
using System.Reflection;
using Fernlight.Ui.Options;

namespace Fernlight.Ui.MainMenu;

/// <summary>The game's name and the buttons of the main menu.</summary>
public static class TitleBoard
{
    public static string Version => Assembly.GetExecutingAssembly().GetName().Version!.ToString(3);

    public static Node Build(Game game) =>
        Group("Title Board",
            Column(
                    Image(Drawings.Get("MainMenu/frond")).Size(300, 130).With(new IdleMotion(5) { Sway = 3 }),
                    Lettering("Name", "Main_Name", 112, Theme.DeepLeaf).OneLine(),
                    Tagline(game).Margin(new Edges(Bottom: 36)),
                    StartButton.Build(game),
                    Row(SettingsButton(game), Button("Quit Button", Icons.Door, "Main_Quit", Tone.Paper).OnClick(game.Quit)))
                .Width(600).Pinned(Anchor.Center).Margin(new Edges(Right: 820, Bottom: 130)),
            CloudStatus(game).Docked(Anchor.BottomLeft),
            VersionLabel(game).Docked(Anchor.BottomRight))
        .Fill();

    /// <summary>Soft by day; the night dims the wall behind it, so then it is written in full ink.</summary>
    private static Node Tagline(Game game)
    {
        var tagline = Body("Main_Tagline").Keep(out Label words);
        void Ink() => words.Color = game.Weather.currentWeather.TimeOfDay == TimeOfDay.Night ? Theme.Ink : Theme.SoftInk;
        // Called once by hand, as the event tells of later changes and not of the weather at the
        // time of building.
        Ink();
        return tagline.On(game.Events.onWeatherChangedEvent, Ink);
    }

    /// <summary>
    /// Once enabled it stays so, unlike the start button, which a manual sign-in disables again.
    /// </summary>
    private static Node SettingsButton(Game game) =>
        Button("Settings Button", Icons.Settings, TextKey.Menu_Settings, Tone.Paper)
            .Keep(out Button button).Where<Button>(it => it.Interactable = false)
            .OnClick(() => SettingsCloudController.Open(game))
            .On(game.Events.onGamePatchRunEvent, () => button.Interactable = true);

    private static Node CloudStatus(Game game)
    {
        var login = Button("Login", Icons.Cloud, TextKey.Main_Login, Tone.Paper).Keep(out Button button);
        return login.OnClick(game.SavedGame.ManualAutheticate).On(game.Events.onGameUpdateCheckEvent, () =>
        {
            // The button's state doubles as the sign-in state: signed in, it is disabled and reads
            // Main_Online; signed out, it can be clicked and reads Main_Login. The label is chosen
            // from it, so this line must come first.
            button.Interactable = !game.Cloud.IsAuthenticated();
            login.GetBelow<Label>().Say(button.Interactable ? TextKey.Main_Login : TextKey.Main_Online);
        });
    }

    private static Node VersionLabel(Game game) => Chip("Version", Words.Literal($"v{Version}")).OnClick(() =>
    {
        // Under any other view the click does nothing, so a bug report does not open over
        // something else.
        if (game.State.GameView == GameView.Default)
            game.Events.onReportBugOpenedEvent.Raise();
    });
}
