namespace Fernlight.Ui;

/// <summary>What Escape does when no panel has taken it. It must come first in its scene, to be asked last.</summary>
public sealed class ExitGestureController(Game game) : Component, IBackListener
{
    bool IBackListener.OnBack()
    {
        if (game.State.CurrentScene == RoomScene.MainMenu)
        {
            if (game.MayClose())
                game.Quit();
        }
        else if (!game.State.tutorial)
            EventFor(game.State.GameView)?.Raise();
        return true;
    }

    private GameEvent? EventFor(GameView view) => view switch
    {
        GameView.Sleeping => game.Events.onSleepTimerCancelledEvent,
        GameView.ItemMenu => game.Events.onItemMenuCancelledEvent,
        GameView.Default => game.Events.onExitDoorOpenedEvent,
        _ when Views.Pausable.Contains(view) => game.Events.onMiniGamePauseEvent,
        _ when Views.BeforeARound.Contains(view) || Views.InPlay.Contains(view) => game.Events.onMiniGameExitEvent,
        _ => null,
    };
}
