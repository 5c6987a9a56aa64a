using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>Work that is spread over frames.</summary>
public sealed class Routine
{
    private const double Rounding = 1e-6;

    private readonly IEnumerator<Wait> _steps;
    private readonly Component? _owner;
    private readonly FrameTime _time;
    private bool _ended;
    private Wait _wait;
    private long _pausedInFrame;
    private double _dueAt;
    private double _heldFor;

    internal Routine(IEnumerable<Wait> steps, Component? owner, FrameTime time)
    {
        _steps = steps.GetEnumerator();
        _owner = owner;
        _time = time;
    }

    public bool IsRunning => !_ended && _owner is not { IsGone: true };

    /// <summary>The seconds that this routine has lived through, less those for which a hold kept it still.</summary>
    public double Now => _time.Elapsed - _heldFor;

    internal Component? Owner => _owner;

    public void Stop() => _ended = true;

    /// <summary>Where its steps are written, for a bench that names what made a frame long.</summary>
    public override string ToString()
    {
        var (steps, outer) = (_steps.GetType(), _steps.GetType().DeclaringType);
        while (outer is { DeclaringType: { } further } && outer.Name.StartsWith('<'))
            outer = further;
        var name = steps.Name.StartsWith('<') && steps.Name.LastIndexOf('>') is > 1 and var end ? steps.Name[1..end] : steps.Name;
        return $"{outer?.Name}.{name}";
    }

    internal bool IsWaitingFor(Phase phase) =>
        _wait.Phase == phase
        && (phase != Phase.Frame || _time.Frame > _pausedInFrame)
        && Now >= _dueAt - Rounding;

    /// <summary>A hold kept it from this frame, which its waits do not count.</summary>
    internal void StandStill(double seconds) => _heldFor += seconds;

    /// <summary>Runs to the next wait, unless a condition still holds it back. A routine that throws has ended.</summary>
    internal void Advance()
    {
        var goesOn = false;
        try
        {
            goesOn = (_wait.Condition is { } condition && !condition()) || TakeStep();
        }
        finally
        {
            _ended |= !goesOn;
        }
    }

    private bool TakeStep()
    {
        if (!_steps.MoveNext())
            return false;
        _wait = _steps.Current;
        _pausedInFrame = _time.Frame;
        _dueAt = Now + _wait.Duration;
        return true;
    }
}
