/*
 * Decides when a pane opens or shuts and keeps the answer in the saved game. The open state itself
 * lives in the SunSource, which the pane's picture reads through IsOpen. Clicks and weather
 * changes both end in Set, which updates the sun, the save and the sound together.
 */
namespace Fernlight.Rooms;

/// <summary>One pane that opens and closes at a click, stays as it was left, and shuts itself against rain and snow.</summary>
public sealed class SubwindowController(Game game, RoomScene room, int order, SunSource sun) : Component
{
    public bool IsOpen => sun.IsOpen;

    private bool IsWet => game.Weather.currentWeather.IsWet;

    public void OnObjectSelected(string name)
    {
        if (name == Node.Name && !sun.IsPaused)
            Toggle();
    }

    public void OnWeatherChanged()
    {
        if (IsOpen && IsWet)
            Set(open: false);
    }

    public void Toggle()
    {
        // Wet weather only bars opening; an open pane can still be shut by a click.
        if (!IsOpen && IsWet)
            game.Toast(TextKey.Notif_Windows);
        else
            Set(!IsOpen);
    }

    protected override void OnStart()
    {
        // A saved list too short for this pane reads as shut. The weather check must follow,
        // because it acts on the state just restored.
        sun.IsOpen = FlagsIn(game.Beans.GameState.Get()).ElementAtOrDefault(order);
        OnWeatherChanged();
    }

    private void Set(bool open)
    {
        sun.IsOpen = open;
        game.Beans.GameState.Change(state => FlagsIn(state)[order] = open);
        Stage.Interface.Play(Sounds.Window);
        if (!open)
            game.Events.onWindowClosedEvent.Raise();
    }

    private bool[] FlagsIn(GameStateInfo state) => room switch
    {
        RoomScene.Kitchen => state.kitchenWindows,
        RoomScene.Bathroom => state.bathroomWindows,
        RoomScene.Bedroom => state.bedroomWindows,
        _ => state.windows,
    };
}
