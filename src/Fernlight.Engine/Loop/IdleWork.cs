using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>
/// Work done before anyone asks for it, such as the page of a panel that is shut, so that opening the panel only shows it.
/// One job a frame, in the order they came, and none while a scene loads; a job whose owner is gone is dropped. A job is
/// kept small, a page or a few pictures, since the frame that runs it still has to be drawn in time.
/// </summary>
public sealed class IdleWork(Stage stage)
{
    private readonly Queue<(Action Job, Component? Owner)> _jobs = new();

    public int Waiting => _jobs.Count;

    /// <summary>The job that ran last, and the time it took, for a bench that names what made a frame long.</summary>
    public Action? LastJob { get; private set; }

    public TimeSpan LastJobTook { get; private set; }

    public void Add(Action job, Component? owner = null) => _jobs.Enqueue((job, owner));

    /// <summary>
    /// Does at once everything that waits, as a test does to see what a panel will find when it opens; a job that it
    /// gives in turn waits for the next frame.
    /// </summary>
    public void Finish()
    {
        for (var waiting = _jobs.Count; waiting > 0 && TryRunOne(); waiting--)
        {
        }
    }

    internal void RunOne()
    {
        if (!stage.Scenes.IsLoading)
            TryRunOne();
    }

    private bool TryRunOne()
    {
        while (_jobs.TryDequeue(out var next))
        {
            if (next.Owner is { IsGone: true })
                continue;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            stage.Guard(next.Job, static job => job());
            (LastJob, LastJobTook) = (next.Job, System.Diagnostics.Stopwatch.GetElapsedTime(start));
            return true;
        }
        return false;
    }
}
