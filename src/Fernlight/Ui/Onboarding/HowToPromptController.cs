/*
 * Shows a window of three steps when its view is checked for, until the player has acknowledged
 * it. Build ties the window to the view and to the check event; Check then opens it or reports at
 * once that it is settled, and Ack, reached by button or back key, stores the answer.
 */
namespace Fernlight.Ui.Onboarding;

/// <summary>The daily round in three pictures, shown once.</summary>
public sealed class HowToPromptController(Game game)
{
    public static Node Build(Game game)
    {
        var it = new HowToPromptController(game);
        return Window("How To", Headline(Icons.Sprout, "HowTo_Title"), null,
                Row(Step("Collect", Icons.Sun), Step("Care", Icons.Can),
                    Step("Grow", PlantArt.Potted("ALVR3", InventoryBook.DefaultPot))).Width(1140),
                Button("Ack", Icons.Check, "HowTo_Ack", Tone.Primary).With(new BackKey(it.Ack)).OnClick(it.Ack))
            .ShownIn(game, GameView.HowToPrompt)
            .On(game.Events.onPromptCheckEvent, it.Check);
    }

    public void Check(GameView gameView)
    {
        if (gameView != GameView.HowToPrompt)
            return;

        // Already acknowledged: the checked event goes out straight away and the view stays as it
        // is.
        if (game.Beans.GameState.Get().ackHowTo)
        {
            game.Events.onPromptCheckedEvent.Raise(gameView);
            return;
        }
        game.State.SetView(gameView);
        game.Events.onHowToPromptOpenedEvent.Raise();
    }

    /// <summary>Leaving the view is the answer that the prompt queue waits for.</summary>
    public void Ack()
    {
        // Stored before the view changes, so that a check set off by the change already finds the
        // flag.
        game.Beans.GameState.Change(state => state.ackHowTo = true);
        game.State.SetView(GameView.Default);
    }

    private static Node Step(string name, Sprite picture) =>
        Well(name, Icon(picture, 170), Heading($"HowTo_{name}"), Caption($"HowTo_{name}Text").Height(130).Align(Anchor.Top))
            .Padding(26).Fill();
}
