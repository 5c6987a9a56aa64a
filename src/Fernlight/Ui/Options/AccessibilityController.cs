/*
 * Builds the accessibility panel and moves five settings between its switches and the stored game
 * state. Load fills the switches each time the content is shown, so changes left unsaved are gone
 * on the next visit. Save announces the values, applies the font and reduced motion directly, and
 * then stores all five.
 */
namespace Fernlight.Ui.Options;

/// <summary>Five switches that make the game easier on the eyes. Nothing changes until they are saved.</summary>
public sealed class AccessibilityController(Game game)
{
    private Toggle _toggle = null!, _toggleLowMotion = null!, _toggleCameraLock = null!, _toggleFullScreen = null!,
        _toggleStandardFont = null!;

    public static Node Build(Game game)
    {
        var it = new AccessibilityController(game);
        var content = Well("Content",
            Setting(Icons.Bulb, TextKey.Setting_Flicker, it.Switch("Toggle", TextKey.Loading_LightMode, out it._toggle)),
            Setting(Icons.Wind, "Setting_LowMotion",
                it.Switch("Toggle Low Motion", TextKey.Loading_MotionMode, out it._toggleLowMotion)),
            Setting(Icons.Lock, "Setting_CameraLock",
                it.Switch("Toggle Camera Lock", TextKey.Loading_CameraLock, out it._toggleCameraLock)),
            Setting(Icons.Frame, "Setting_FullScreen",
                it.Switch("Toggle Full Screen", TextKey.Loading_FullScreen, out it._toggleFullScreen)),
            Setting(Icons.Font, "Setting_Font",
                it.Switch("Toggle Standard Font", TextKey.Loading_StandardFont, out it._toggleStandardFont)));
        var panel = SubPanel.Build(game, "Accessibility", Icons.Eye, "Settings_Accessibility",
            content.AsColumn(24).Width(760).WhenShown(it.Load),
            Button("Save", Icons.Check, "Setting_Save", Tone.Primary).Keep(out Node save));
        // Attached after the panel is built, because the second action needs the panel in order to
        // close it. Saving comes first, while the switches still hold the player's choices.
        save.OnClick(it.Save, () => panel.Get<Toggleable>().Show(false));
        return panel;
    }

    /// <summary>
    /// The events go out before the state is changed, so a listener must take the new value from
    /// the event: the stored state still holds the old one at that point.
    /// </summary>
    public void Save()
    {
        game.Events.onFlickerToggleEvent.Raise(_toggle.IsOn);
        game.Events.onLowMotionToggleEvent.Raise(_toggleLowMotion.IsOn);
        game.Events.onCameraLockToggleEvent.Raise(_toggleCameraLock.IsOn);
        game.Events.onFullScreenToggleEvent.Raise(_toggleFullScreen.IsOn);
        game.Fonts.SetStandardFontMode(_toggleStandardFont.IsOn);
        // Spotlight reads this in every frame and keeps its hand at a steady size while it is on.
        game.Stage.ReducedMotion = _toggleLowMotion.IsOn;
        game.Beans.GameState.Change(state =>
        {
            (state.flickerOff, state.lowMotionOn, state.cameraLock) =
                (_toggle.IsOn, _toggleLowMotion.IsOn, _toggleCameraLock.IsOn);
            (state.fullScreen, state.standardFont) = (_toggleFullScreen.IsOn, _toggleStandardFont.IsOn);

            // This marks the settings as saved, after which the stored volumes count.
            Volumes.Of(state).StoreIn(state);
        });
    }

    /// <summary>
    /// The switches show what is stored, with on meaning flickerOff for the first one, so Save can
    /// write the same values back without turning any round.
    /// </summary>
    private void Load()
    {
        var state = game.Beans.GameState.Get();
        (_toggle.IsOn, _toggleLowMotion.IsOn, _toggleCameraLock.IsOn) = (state.flickerOff, state.lowMotionOn, state.cameraLock);
        (_toggleFullScreen.IsOn, _toggleStandardFont.IsOn) = (state.fullScreen, state.standardFont);
    }

    /// <summary>
    /// Switching on shows the explanation as a toast at once, before anything is saved; switching
    /// off shows none.
    /// </summary>
    private Node Switch(string name, TextKey explanation, out Toggle toggle)
    {
        var node = Controls.Switch(name).Keep(out toggle);
        toggle.Changed += isOn =>
        {
            if (isOn)
                game.Toast(explanation);
        };
        return node;
    }
}
