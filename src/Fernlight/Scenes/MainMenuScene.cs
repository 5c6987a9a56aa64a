/*
 * Lists the nodes of the main menu: start-up services, the saved-game delay, daylight, music and a
 * canvas of panels. Several controllers also serve the rooms and are told by an argument that they
 * stand on the menu, such as onMainMenu or withVacation.
 */
using Fernlight.Rooms;
using Fernlight.Ui.MainMenu;
using Fernlight.Ui.Options;

namespace Fernlight.Scenes;

/// <summary>Where the game begins, and where the save is checked against the cloud and brought up to date.</summary>
internal static class MainMenuScene
{
    /// <summary>
    /// The list is filled during the call, unlike the rooms' iterator, which makes a node only when
    /// the next one is asked for.
    /// </summary>
    public static IEnumerable<Node> Build(Game game) =>
    [
        new Node("Start-up").With(
            new ExitGestureController(game),
            new GameDateTimeController(game.Clock, game.Web, game.Settings.TimeUrl),
            new RemoteConfigInitializer(game)),
        SavedGameDelayController.Build(game),
        Daylight.Build(game.Weather, pollSeconds: 60, dullsWhenWet: false),
        MainMenuLofiController.Build(game),
        ScreenCanvas("Canvas",
            TitleBoard.Build(game),
            SettingsCloudController.Build(game, onMainMenu: true),
            GameUpdateController.Build(game),
            GameAgreeController.Build(game),
            LoadSavedGameController.Build(game),
            ExitDoorController.Build(game, withVacation: false)),
    ];
}
