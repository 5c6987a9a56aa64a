/*
 * Runs the meter as a small state machine: Filling, Waiting, Announcing, Frenzy and back to
 * Filling. Claims raise the fill, and Update starts a waiting frenzy or drains a running one. The
 * fill and the trigger live in IdleTracker, while the mood belongs to this component. Announce and
 * End also change the view through the events that ObserveButton follows, so the order of their
 * steps matters.
 */
namespace Fernlight.PlantCare;

/// <summary>Caught visitors fill the meter. A full one starts a frenzy, which lasts until the meter has drained.</summary>
public sealed class IdleMeterController(Game game, IdleMeterBar bar) : Component
{
    /// <summary>How many rare visitors fill the meter at first; every frenzy adds <see cref="multiplier"/>.</summary>
    private const float trigger = 5;

    private const float multiplier = 2;
    private const float gain = 0.1f;
    private const float smoothing = 0.085f;
    private const float delay = 1.2f;
    private const float FillAtStart = 0.98f;

    // Seven sevenths, added one by one, may fall a hair short.
    private const float Full = 0.9999f;

    private Combo _combo = new();
    private Mood _mood;
    private GameView _prevGameView;
    /// <summary>
    /// What one rare visitor adds while filling. At a trigger of 5 it is 0.2, so 5 rare, 10 neutral
    /// or 20 likely visitors fill the meter.
    /// </summary>
    private float increment;
    private float _elapsedTime;

    private enum Mood { Filling, Waiting, Announcing, Frenzy }

    private IdleTracker Tracker => game.Idle;
    private float Fill { get => Tracker.idleMeterFill; set => Tracker.idleMeterFill = Math.Clamp(value, 0, 1); }

    public static Node Build(Game game)
    {
        var node = IdleMeterBar.Build(game);
        var meter = new IdleMeterController(game, node.Get<IdleMeterBar>());
        return node.With(meter).On(game.Events.onIdleItemClaimedEvent, meter.Claimed);
    }

    /// <summary>The rarer the visitor, the more it counts.</summary>
    public static float ValueByProbability(float value, Probability probability) =>
        value * probability switch { Probability.Likely => 0.25f, Probability.Neutral => 0.5f, _ => 1 };

    /// <summary>
    /// Claims made while the mood is Waiting or Announcing leave the meter as it is.
    /// </summary>
    public void Claimed(IdleItemInfo visitor)
    {
        if (_mood == Mood.Filling)
        {
            Fill += ValueByProbability(increment, visitor.probability);
            _mood = Fill >= Full ? Mood.Waiting : Mood.Filling;
        }
        else if (_mood == Mood.Frenzy)
        {
            Fill += ValueByProbability(gain, visitor.probability);
            CountCombo();
        }
    }

    protected override void OnStart()
    {
        // A trigger of 0, as a fresh visit leaves it, becomes 5; one already raised by frenzies is
        // kept.
        Tracker.idleMeterTrigger = MathF.Max(trigger, Tracker.idleMeterTrigger);
        increment = MathF.Round(1 / Tracker.idleMeterTrigger, 2);
    }

    protected override void Update()
    {
        if (_mood == Mood.Waiting && game.State.IsIn(Views.AtRest))
            Announce();
        else if (_mood == Mood.Frenzy)
            Drain();
    }

    private void CountCombo()
    {
        if (_combo.Count(Stage.Time.Played) is not { } length)
            return;

        Tracker.spawnReward = true;
        game.Toast(TextKey.Frenzy_Combo, length);
    }

    private void Announce()
    {
        _mood = Mood.Announcing;
        // Must be read before the event below, whose listener switches the view to Frenzy.
        _prevGameView = game.State.GameView == GameView.Sleeping ? GameView.Sleeping : GameView.Observe;
        game.Events.onFrenzyStartedEvent.Raise();
        bar.Celebrate(Sounds.FrenzyStart);
        After(delay, () =>
        {
            (_mood, Fill, _combo, _elapsedTime) = (Mood.Frenzy, FillAtStart, new Combo(), 0);
            Tracker.Frenzy();
        });
    }

    private void Drain()
    {
        if (Fill <= 0)
        {
            End();
            return;
        }

        // A claim has topped the meter up again. The drain below takes it under 1 at once, so one
        // top-up pays one bonus.
        if (Fill >= 1)
        {
            Tracker.spawnReward = true;
            bar.Celebrate(Sounds.Bonus);
        }

        // Without claims, 0.98 at 0.085 a second lasts about 11.5 seconds; a neutral visitor's
        // 0.05 adds some 0.6.
        Fill -= smoothing * DeltaTime;
        _elapsedTime += DeltaTime;
    }

    private void End()
    {
        // Asked before EndFrenzy, which empties the purse.
        if (Tracker.frenzyGold > 0)
            Stage.Interface.Play(Sounds.Coins);

        Tracker.EndFrenzy();
        // The view is set before the event, since ObserveButton may answer it by going on to the
        // default view, which would otherwise be overwritten.
        game.State.SetView(_prevGameView);
        game.Events.onFrenzyEndedEvent.Raise();
        game.Events.onFrenzyDurationEvent.Raise((long)_elapsedTime * 1000);
        game.Analytics.LogEvent("frenzy_ended", ("value", FormattableString.Invariant($"{_elapsedTime:0.#}")));

        _mood = Mood.Filling;
        Tracker.idleMeterTrigger += multiplier;
        increment = 1 / Tracker.idleMeterTrigger;
    }
}
