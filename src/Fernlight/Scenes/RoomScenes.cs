using Fernlight.Ui.Options;

namespace Fernlight.Scenes;

/// <summary>What every room holds. Nodes hear an event in the order in which they stand here, and later panels lie on earlier ones.</summary>
internal static class RoomScenes
{
    public static IEnumerable<Node> Build(Game game, RoomScene room) =>
    [
        new Node("Room Services").With(new ExitGestureController(game), new SavedGameController(game.SavedGame, game.State)),
        LoadingController.Build(game),
        SceneRoomLoader.Build(game),
        Daylight.Build(game.Weather, pollSeconds: 1, dullsWhenWet: true),
        Sky.Build(game),
        ScreenCanvas("Canvas",
            MenuDrawerButton.Build(game,
                RecordPlayerController.MenuEntry(game),
                SettingsCloudController.MenuEntry(game)),
            ExitButton.Build(game),
            RecordPlayerController.Build(game),
            SettingsCloudController.Build(game, onMainMenu: false)),
    ];
}
