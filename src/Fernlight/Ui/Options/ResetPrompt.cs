/*
 * Builds the prompt whose Keep button only closes it, while Wipe is given three actions: close the
 * prompt, close the settings, and reset the data.
 */
namespace Fernlight.Ui.Options;

/// <summary>Asks before everything is wiped.</summary>
internal static class ResetPrompt
{
    public static Node Build(Game game, Action closeSettings)
    {
        var keep = new CloseButton(game.State) { gameView = null };
        return Prompt("Reset",
            Image(Drawings.Get("Vur/shock")).Size(170),
            Title("Reset_Title"),
            Body("Reset_Text"),
            Row(
                Button("Keep", "Reset_Keep", Tone.Primary).With(keep),
                Button("Wipe", Icons.Bin, "Reset_Wipe", Tone.Danger)
                    .OnClick(keep.Close, closeSettings, game.Housekeeping.DangerResetData)));
    }
}
