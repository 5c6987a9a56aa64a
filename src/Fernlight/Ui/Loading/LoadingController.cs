namespace Fernlight.Ui;

/// <summary>Sees to it that the first room opens behind a tip, for a player who has finished the tutorial.</summary>
public sealed class LoadingController(Game game) : Component
{
    public static Node Build(Game game) => new Node("First Tip").With(new LoadingController(game));

    protected override void OnStart()
    {
        if (game.State.IsFirstRoom && game.Beans.Onboarding.Get().tutorial)
            InterSceneLoadingController.Show(game, LoadingTips.FirstRoomKeys);
        Node.Destroy();
    }
}
