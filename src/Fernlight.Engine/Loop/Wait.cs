namespace Fernlight.Engine.Loop;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(Phase phase, float seconds = 0, Func<bool>? condition = null)
    {
        Phase = phase;
        Duration = seconds;
        Condition = condition;
    }

    public static Wait NextFrame => new(Phase.Frame);
    public static Wait EndOfFrame => new(Phase.EndOfFrame);
    public static Wait FixedStep => new(Phase.FixedStep);

    internal Phase Phase { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    public static Wait Seconds(float seconds) => new(Phase.Frame, seconds);

    /// <summary>Asks once a frame, from the next one on.</summary>
    public static Wait Until(Func<bool> condition) => new(Phase.Frame, condition: condition);

    /// <summary>Brings work from another thread home: the routine goes on, on the main thread, when the task has ended.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);
}
