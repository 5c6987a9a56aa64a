/*
 * Puts the sun catcher's field and screen together and runs the countdown of the round. Update
 * gathers frame time into whole seconds, takes them off the state's clock and ends the round when
 * none are left. Drops change the same clock through the timer events, which lead to Time. A
 * continued round first counts down from three and then raises the unpause event, which lets the
 * held drops fall again.
 */
using static Fernlight.MiniGames.SunCatcherGameState;

namespace Fernlight.MiniGames;

/// <summary>The sun catcher's scene and its clock.</summary>
public sealed class CatcherGameController(Game game, SunCatcherGameState state, Node clock, Label countdown)
    : MiniGameController(game, state)
{
    private const int SundialSeconds = 5;
    private const int UmbrellaSeconds = -5;
    private const int CountdownFrom = 3;
    private const int LastSeconds = 5;

    private readonly SunCatcherGameState _state = state;
    private float _sinceTick;

    /// <summary>
    /// Any sun or gold makes it a win, which decides the sound and the picture; the verdict's words
    /// are the same either way.
    /// </summary>
    protected override bool IsWon => _state.sun + _state.gold > 0;
    protected override Words Verdict => TextKey.Mini_TimesUp;
    protected override float EndDelay => 0.6f;

    public static IEnumerable<Node> Build(Game game)
    {
        var state = game.MiniGames.SunCatcher;
        var field = Props.Field(state,
            Props.Prop("Background", game.Skin("SunCatcher/garden"), order: 0),
            CatcherSpawnerController.Build(game, state),
            CatcherJarController.Build(game, state, out var jar),
            Props.Prop("Foreground", game.Skin("SunCatcher/border"), order: 20));

        // An umbrella can take the clock below zero, so the display stops at 0.
        var clock = Pill("Clock", Icon(Look(DropType.SunDial), 56), Heading().Named("Timer").OneLine().MinSize(84, 0)
            .Keep(out Label timer))
            .With(new Gauge<int>(() => Math.Max(0, state.currSeconds), seconds => timer.Say("Mini_Seconds", seconds)));
        var legend = Row(
            RoundPrompts.Legend(TextKey.Mini_Catch, Look(DropType.Sun), Look(DropType.Gold), Look(DropType.SunDial)),
            RoundPrompts.Legend(TextKey.Mini_Avoid, Look(DropType.Cloud), Look(DropType.BrokenPot), Look(DropType.Umbrella)));
        // The grip fills the canvas beneath the prompts, and a press moves the jar just as a drag
        // does.
        var grip = new Node("Grip").With(new HitArea(), new PointerTrigger { Pressed = jar.OnDrag, Dragged = jar.OnDrag }).Fill();
        var digits = Lettering("Countdown", default, 220, Theme.Ink).Rimmed().Keep(out Label countdown);

        var screen = new CatcherGameController(game, state, clock, countdown);
        return
        [
            field,
            screen.Canvas(Tunes.SunCatcher, clock, legend, grip, digits)
                .On(game.Events.onCatcherTimerAddEvent, () => screen.Time(SundialSeconds))
                .On(game.Events.onCatcherTimerSubtractEvent, () => screen.Time(UmbrellaSeconds)),
        ];

        Sprite Look(DropType type) => CatcherDropController.SpriteOf(game, type);
    }

    /// <summary>
    /// Answers both the new game and the continue event. A fresh round has been reset, so continued
    /// is false and no countdown runs.
    /// </summary>
    public override void NewGame()
    {
        base.NewGame();
        if (_state.continued)
            Run(ContinueWithDelay());
    }

    /// <summary>
    /// Once the time has run out, a late sundial can't bring the round back. With 3 seconds left an
    /// umbrella gives 3 - 5 = -2, and the next Update in play ends the round.
    /// </summary>
    public void Time(int value)
    {
        if (_state.currSeconds <= 0)
            return;

        _state.currSeconds += value;
        var note = Title(Words.Literal($"{value:+0;-0}")).Colored(value > 0 ? Theme.DarkLeaf : Theme.Coral).Rimmed()
            .Pinned(Anchor.Right);
        clock.Add(note);
        this.Tween(1, t =>
            (note.LocalPosition, note.Opacity) = (new Vector2(70 + 50 * Ease.Out(t), 0), 1 - Ease.In(t)), Ease.Linear);
        After(1, note.Destroy);
    }

    protected override void Update()
    {
        if (!_state.play)
            return;

        _sinceTick += DeltaTime;
        if (_sinceTick >= 1)
            EverySecond();
        // Tested every frame and not just on a tick, since an umbrella can use up the time between
        // two ticks.
        if (_state.currSeconds > 0)
            return;

        _state.GameOver();
        // The drops are frozen only while a second chance is on offer, so that they can go on from
        // where they hung.
        if (!_state.continued)
            Game.Events.onCatcherFreezeEvent.Raise();
    }

    private void EverySecond()
    {
        // Taking off one second instead of setting zero keeps the remainder: 1.02 leaves 0.02, and
        // the clock doesn't drift.
        _sinceTick--;
        // The clock goes down first, so the ticks sound at 5, 4, 3, 2 and 1, but not at 0.
        if (--_state.currSeconds is > 0 and <= LastSeconds)
            Tick(clock);
    }

    private IEnumerable<Wait> ContinueWithDelay()
    {
        for (var count = CountdownFrom; count > 0; count--)
        {
            countdown.Text = $"{count}";
            Tick(countdown.Node);
            yield return Wait.Seconds(1);
        }

        countdown.Text = "";
        // Besides starting the bodies again, this makes the state resume play, provided the sun
        // catcher's scene is still the current one.
        Game.Events.onMiniGameUnpauseEvent.Raise();
    }

    private void Tick(Node face)
    {
        Stage.Interface.Play(Sounds.Tick);
        this.Bump(face);
    }
}
