/*
 * Takes its turn in a chain of prompt checks, where onPromptCheckedEvent reports that this prompt
 * is finished. Check reports at once if no vacation is booked; otherwise it opens the view, and
 * the report waits for Ack. Later quits without touching the save, so the vacation goes on and the
 * prompt can greet the player again.
 */
namespace Fernlight.PlantCare;

/// <summary>Greets a player who is back from a vacation, and lets them take over again or stay away.</summary>
public sealed class VacationEndPromptController(Game game)
{
    private Label _days = null!;
    private int _daysGone;

    public static Node Build(Game game)
    {
        var prompt = new VacationEndPromptController(game);
        return Prompt("Vacation End",
                Image(LivingArt.Homecoming).Size(420, 230),
                Title("VacationEnd_Title"),
                Heading().Named("Days").Colored(Theme.DarkLeaf).Keep(out prompt._days),
                Body("VacationEnd_Text"),
                Row(
                    Button("Later", "VacationEnd_Later").OnClick(prompt.Later),
                    Button("Resume", Icons.House, "VacationEnd_Resume", Tone.Primary)
                        .With(new BackKey(prompt.Ack)).OnClick(prompt.Ack)))
            .ShownIn(game, GameView.VacationEnd)
            .On(game.Events.onPromptCheckEvent, prompt.Check);
    }

    public void Check(GameView view)
    {
        if (view != GameView.VacationEnd)
            return;

        if (game.Beans.GameState.Get() is not { vacation: true } state)
        {
            game.Events.onPromptCheckedEvent.Raise(view);
            return;
        }

        // Counts calendar days, not spans of 24 hours: leaving at 23:00 and returning at 01:00
        // gives 1. A clock set back gives a negative number, which reads as today.
        _daysGone = (game.Clock.Today() - state.vacationStartDate.Date).Days;
        _days.Say(_daysGone switch { <= 0 => "VacationEnd_Today", 1 => "VacationEnd_Day", _ => "VacationEnd_Days" }, _daysGone);
        game.State.SetView(view);
        game.Events.onVacationEndPromptOpenedEvent.Raise();
    }

    public void Ack()
    {
        // Relies on the _daysGone that Check has worked out. A return on the same day leaves
        // lastCheckInDate alone.
        game.Beans.GameState.Change(state =>
        {
            state.vacation = false;

            // Vur has checked in for the player, so the streak goes on.
            if (_daysGone > 0)
                state.lastCheckInDate = game.Clock.Now().AddDays(-1);
        });
        game.Events.onVacationEndPromptClosedEvent.Raise();
        game.State.SetView(GameView.Default);
        game.Events.onPromptCheckedEvent.Raise(GameView.VacationEnd);
    }

    public void Later()
    {
        game.Events.onCancelAllMobileNotifEvent.Raise();
        game.Quit();
    }
}
