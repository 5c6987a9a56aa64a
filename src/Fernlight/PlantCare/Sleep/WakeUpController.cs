/*
 * Covers the room while the player sleeps and leads out of the sleep again. The countdown only
 * feeds the label: StartTimer sets it going, and reaching zero wakes nobody here. WakeUp does
 * that, called by the button or by onSleepTimerCancelledEvent, and goes on to the reward prompt if
 * anything was put aside.
 */
namespace Fernlight.PlantCare;

/// <summary>Dims the sleeping room, counts down what is left of the sleep, and wakes the player who asks for it.</summary>
public sealed class WakeUpController(Game game) : Component
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private Label _timer = null!;
    private TimeSpan _time;
    private Routine? _countdown;

    public static Node Build(Game game)
    {
        var (overlay, events) = (new WakeUpController(game), game.Events);
        var vur = Icon(Drawings.Get("Vur/sleep"), 64).With(new IdleMotion(period: 4) { Breath = 0.04f });
        return Panel("Sleeping",
                new Node("Dusk").With(new Plate(Theme.Dusk)).Covering().ClickThrough().FadesIn(),
                Pill("Countdown", vur, Heading().OneLine().Keep(out overlay._timer)).Docked(Anchor.Top).SlidesIn(0, 60)
                    .With(new InSight()),
                ObserveButton.RecordsButton(game),
                IconButton("Wake Up Button", Icons.Of(TimeOfDay.Sunrise, Weather.Clear), Tone.Paper, ObserveButton.CornerSize)
                    .Add(Tag("Caption", "Sleep_WakeUp", Tone.Paper).Pinned(Anchor.Top, 0, 40))
                    .Docked(Anchor.BottomRight).PopsIn(0.5f).OnClick(overlay.WakeUp))
            .With(overlay).ShownIn(game, GameView.Sleeping)
            .On(events.onSleepTimerStartedEvent, overlay.StartTimer)
            .On(events.onSleepTimerCancelledEvent, overlay.WakeUp);
    }

    public void StartTimer()
    {
        // Read when the start event comes, by which time SleepTimerController.Sleep has handed the
        // choices to game.Weather.
        _time = TimeSpan.FromMinutes(game.Weather.durationMinutes);
        _countdown = Every(1, CountDown);
    }

    public void WakeUp()
    {
        game.Weather.WakeUp();
        // There is no countdown yet if the sleep is cancelled before one was started.
        _countdown?.Stop();
        if (game.SleepReward.HasReward())
        {
            game.State.SetView(GameView.SleepReward);
            game.Events.onSleepRewardOpenedEvent.Raise();
            // On this way neither the toast nor onSleepTimerEndedEvent follows;
            // SleepRewardController takes over and returns to the default view.
            return;
        }

        game.Toast(TextKey.Sleep_Ended);
        game.State.SetView(GameView.Default);
        game.Events.onSleepTimerEndedEvent.Raise();
    }

    private void CountDown()
    {
        // A frenzy holds the count. Zero still passes, so the label gets to show 0 seconds; the
        // time then drops to -1 second and the label rests.
        if (game.State.GameView == GameView.Frenzy || _time < TimeSpan.Zero)
            return;

        // Uses the largest unit that is left: 1:05:00 reads as 1 hour and 5 minutes, 0:05:30 as 5
        // minutes, 0:00:59 as 59 seconds.
        if (_time.Hours > 0)
            _timer.Say(TextKey.Sleep_HourLeft, _time.Hours, _time.Minutes);
        else if (_time.Minutes > 0)
            _timer.Say(TextKey.Sleep_MinLeft, _time.Minutes);
        else
            _timer.Say(TextKey.Sleep_SecLeft, _time.Seconds);

        _time -= OneSecond;
    }
}
