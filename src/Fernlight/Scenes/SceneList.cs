/*
 * Pairs a scene's description with a function that builds its nodes when called; a scene without
 * an arm of its own is built as a room, so a new mini-game needs one.
 */
namespace Fernlight.Scenes;

/// <summary>What each scene is built from.</summary>
internal static class SceneList
{
    public static Scene Of(RoomScene scene, Game game) => new(scene.ToDescription(), () => scene switch
    {
        RoomScene.MainMenu => MainMenuScene.Build(game),
        RoomScene.SunCatcher => CatcherGameController.Build(game),
        RoomScene.Oasis => OasisGameController.Build(game),
        RoomScene.Worm => WormGameController.Build(game),
        RoomScene.Memory => MemoryGameController.Build(game),
        _ => RoomScenes.Build(game, scene),
    });
}
