using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>Keeps the routines and timers, and resumes those that are due in the order in which they were started.</summary>
public sealed class Scheduler(Stage stage)
{
    private readonly List<Routine> _routines = [];

    /// <summary>Runs a routine at once to its first wait. Without an owner it lasts through scene loads.</summary>
    public Routine Run(IEnumerable<Wait> steps, Component? owner = null) => Start(new Routine(steps, owner, stage.Time));

    public Routine After(float seconds, Action action, Component? owner = null) => Run(Delayed(seconds, action), owner);

    public Routine Every(float seconds, Action action, float delay = 0, Component? owner = null)
    {
        // The clock's grid is the routine's own time, which a hold stops with the rest of it.
        Routine routine = null!;
        routine = new Routine(Repeated(seconds, action, delay, () => routine.Now), owner, stage.Time);
        return Start(routine);
    }

    /// <summary>The routines that the stage's hold keeps still let this frame pass uncounted.</summary>
    internal void StandStill(double seconds)
    {
        foreach (var routine in _routines)
        {
            if (!stage.Plays(routine.Owner))
                routine.StandStill(seconds);
        }
    }

    internal void Resume(Phase phase)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (_routines[i].IsRunning && _routines[i].IsWaitingFor(phase) && stage.Plays(_routines[i].Owner))
                stage.Guard(_routines[i], static it => it.Advance());
        }
        if (phase == Phase.EndOfFrame)
            _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private Routine Start(Routine routine)
    {
        _routines.Add(routine);
        stage.Guard(routine, static it => it.Advance());
        return routine;
    }

    private static IEnumerable<Wait> Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>Ticks keep to their grid, so that a clock made of them does not drift with the frame rate.</summary>
    private IEnumerable<Wait> Repeated(float seconds, Action action, float delay, Func<double> now)
    {
        var due = now() + delay;
        while (true)
        {
            yield return Wait.Seconds((float)(due - now()));
            stage.Guard(action, static it => it());
            due = Math.Max(due + seconds, now());
        }
    }
}
