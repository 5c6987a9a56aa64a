/*
 * Builds the terms prompt and decides when it opens. Once the game patch event is raised, Check
 * reads the stored onboarding record and opens the panel unless the terms are agreed to; Agree
 * stores the consent and closes it. The opened and closed events tell other code of both moments.
 */
namespace Fernlight.Ui.MainMenu;

/// <summary>Shows the terms until the player has agreed to them once.</summary>
public sealed class GameAgreeController(Game game)
{
    /// <summary>
    /// Filled by Keep while Build puts the prompt together, so Check and Agree rely on Build having
    /// run.
    /// </summary>
    private Toggleable _panel = null!;

    public static Node Build(Game game)
    {
        var terms = new GameAgreeController(game);
        return Prompt("Terms",
                Image(Drawings.Get("Vur/smile")).Size(150),
                Title("Terms_Title"),
                Well("Terms",
                    Point(Icons.Calendar, "Terms_Calendar"),
                    Point(Icons.Shield, "Terms_Privacy"),
                    Point(Icons.Sprout, "Terms_Fiction")).AsColumn(22).FillWidth(),
                Row(
                    Button("Quit", "Main_Quit").OnClick(game.Quit),
                    Button("Agree", Icons.Check, "Terms_Agree", Tone.Primary).OnClick(terms.Agree)))
            .Keep(out terms._panel)
            .On(game.Events.onGamePatchRunEvent, terms.Check);
    }

    public void Check()
    {
        // Neither event is raised for a player who agreed earlier.
        if (game.Beans.Onboarding.Get().agreeTerms)
            return;

        _panel.Show(true);
        game.Events.onGameAgreeOpenedEvent.Raise();
    }

    public void Agree()
    {
        // Stored before the closed event, so that a listener that reads the record finds the
        // consent in it.
        game.Beans.Onboarding.Change(onboarding => onboarding.agreeTerms = true);
        _panel.Show(false);
        game.Events.onGameAgreeClosedEvent.Raise();
    }

    private static Node Point(Sprite icon, Words words) =>
        Row(Icon(icon, 56), Caption(words).Colored(Theme.Ink).FlushLeft()).FillWidth();
}
