/*
 * Takes part in a round of prompt checks: it waits for the check that names its view, then either
 * shows the prompt or passes at once. Both ways end in Answer, which reports the view as checked
 * and destroys the node, so one instance handles one check.
 */
namespace Fernlight.Services;

/// <summary>Asks once what the player thinks, when they have played enough to think something.</summary>
public sealed class FeedbackPromptController(Game game) : Component
{
    private const int MissionsBeforeAsking = 5;

    public static Node Build(Game game)
    {
        var it = new FeedbackPromptController(game);
        return Prompt("Feedback",
                Image(Drawings.Get("Vur/glad")).Size(230),
                Title("Feedback_Title"),
                Body("Feedback_Text"),
                Row(
                    Button("No Button", "Feedback_No").Reported(game, "feedback_no").With(new BackKey(it.Ack)).OnClick(it.Ack),
                    Button("Survey Button", Icons.Letter, "Feedback_Yes", Tone.Primary).Reported(game, "feedback_yes")
                        .AsksForFeedback(game)
                        .OnClick(it.Ack)))
            .With(it)
            .On(game.Events.onPromptCheckEvent, it.Check);
    }

    public void Check(GameView gameView)
    {
        if (gameView != GameView.Feedback)
            return;

        // Only missions with a claimed reward count: four aren't enough, five are.
        var claimed = game.Beans.Missions.Get().Count(mission => mission.status == MissionStatus.Claimed);
        if (game.Beans.GameState.Get().feedbackAck || claimed < MissionsBeforeAsking)
        {
            // Passing must be reported too, as whoever raised the check is told of the outcome
            // only through this event.
            Answer();
            return;
        }

        Node.Get<Toggleable>().Show(true);
        game.State.SetView(GameView.Feedback);
        game.Events.onFeedbackPromptOpenedEvent.Raise();
    }

    /// <summary>
    /// Either button and the back key lead here, so declining also counts as an answer and is
    /// stored.
    /// </summary>
    public void Ack()
    {
        game.Beans.GameState.Change(state => state.feedbackAck = true);
        game.Events.onFeedbackPromptClosedEvent.Raise();
        game.State.SetView(GameView.Default);
        Answer();
    }

    private void Answer()
    {
        game.Events.onPromptCheckedEvent.Raise(GameView.Feedback);
        Node.Destroy();
    }
}
