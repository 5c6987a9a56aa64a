namespace Fernlight.State;

/// <summary>Lets the start go on a moment after the cloud's save has been imported.</summary>
public sealed class SavedGameDelayController(GameEvents events) : Component
{
    private const float delay = 0.3f;

    public static Node Build(Game game)
    {
        var controller = new SavedGameDelayController(game.Events);
        return new Node("Saved Game Delay").With(controller).On(game.Events.onSavedGameImportEvent, controller.OnSavedGameImport);
    }

    public void OnSavedGameImport() => After(delay, events.onGameUpdateCheckEvent.Raise);
}
