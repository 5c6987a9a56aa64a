namespace Fernlight.State;

/// <summary>Saves to the cloud every few minutes while the player is in a room.</summary>
public sealed class SavedGameController(SavedGameTracker savedGameTracker, GameState gameState) : Component
{
    protected override void OnStart()
    {
        var seconds = (float)SavedGameTracker.interval.TotalSeconds;
        Every(seconds, EveryMinute, delay: seconds);
    }

    private void EveryMinute()
    {
        if (!gameState.tutorial)
            savedGameTracker.AutoSave();
        savedGameTracker.LocalSave();
    }
}
