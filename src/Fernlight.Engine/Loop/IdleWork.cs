using System.Diagnostics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>
/// Work done before anyone asks for it, such as the page of a panel that is shut, so that opening the panel only shows it.
/// One job a frame, in the order they came, and none while a scene loads; a job whose owner is gone is dropped. A job is
/// kept small, a page or a few pictures, since the frame that runs it still has to be drawn in time: one that has more
/// to do than fits in the frame's <see cref="Budget"/> does it in pieces, asking <see cref="HasTimeLeft"/> before each, and
/// leaves the rest to a job of the next frame or to another thread. A job may wait for something, such as drawings read
/// on another thread: it keeps its place without taking a frame's turn until then.
/// </summary>
public sealed class IdleWork(Stage stage)
{
    private readonly Queue<(Action Job, Component? Owner, Func<bool>? IsReady)> _jobs = new();

    /// <summary>The pieces of a job that come next, each in an idle frame of its own, before any other job.</summary>
    private readonly Queue<(Action Job, Component? Owner, Func<bool>? IsReady)> _following = new();
    private TimeSpan _began, _spent;
    private long _spentInFrame = -1;
    private bool _isRunning, _isFinishing;

    public int Waiting => _jobs.Count + _following.Count;

    /// <summary>
    /// What the idle work of one frame may take beside the frame's own work: about a sixth of a frame at sixty a second,
    /// so that a frame that runs a job is not noticeably longer than one that does not.
    /// </summary>
    public TimeSpan Budget { get; set; } = TimeSpan.FromMilliseconds(2.5);

    /// <summary>The time by which the budget is counted: the processor's, or a test's own.</summary>
    public Func<TimeSpan> Clock { get; set; } = static () => Stopwatch.GetElapsedTime(0);

    /// <summary>
    /// Whether the job that runs now may start another piece of its work in this frame. A job does its first piece
    /// without asking, so that every job moves on. Outside a job, and while <see cref="Finish"/> does everything at once,
    /// there is no frame to keep short, and it is always so.
    /// </summary>
    public bool HasTimeLeft => HasTimeLeftBeside(TimeSpan.Zero);

    /// <summary>
    /// Whether the job may start another piece, were <paramref name="owed"/> spent already: work that its pieces leave to
    /// be done later in the frame, as a graphics driver does what is drawn only once it is flushed.
    /// </summary>
    public bool HasTimeLeftBeside(TimeSpan owed) => !_isRunning || _isFinishing || Clock() - _began + owed < Budget;

    /// <summary>
    /// Counts what is left of the frame's budget, until <see cref="EndInTheDrawing"/>, for work that a job has left to the
    /// drawing of its frames, such as a shut panel drawn a few pieces a frame: what the frame's own job took counts too.
    /// </summary>
    internal void BeginInTheDrawing() => (_began, _isRunning) = (Clock() - SpentInFrame, true);

    /// <summary>Whether the job of this frame has taken its whole budget, leaving none to the drawing.</summary>
    internal bool IsFrameSpent => SpentInFrame >= Budget;

    private TimeSpan SpentInFrame => _spentInFrame == stage.Time.Frame ? _spent : TimeSpan.Zero;

    internal void EndInTheDrawing() => _isRunning = false;

    /// <summary>The job that ran last, for a bench that names what made a frame long.</summary>
    public Action? LastJob { get; private set; }

    /// <summary>Whom <see cref="LastJob"/> was done for, if anyone.</summary>
    public Component? LastOwner { get; private set; }

    /// <summary>How long <see cref="LastJob"/> took.</summary>
    public TimeSpan LastJobTook => _spent;

    /// <summary>Queues <paramref name="job"/>, to run once <paramref name="isReady"/> says so, if given.</summary>
    public void Add(Action job, Component? owner = null, Func<bool>? isReady = null) => _jobs.Enqueue((job, owner, isReady));

    /// <summary>
    /// Has the job that runs now go on with <paramref name="piece"/> in the next idle frame, before any job that was waiting,
    /// so that what it has set up for the piece is still as it left it.
    /// </summary>
    public void Follow(Action piece, Component? owner = null) => _following.Enqueue((piece, owner, null));

    /// <summary>
    /// Does at once everything that waits, as a test does to see what a panel will find when it opens; a job that it
    /// gives in turn waits for the next frame.
    /// </summary>
    public void Finish()
    {
        _isFinishing = true;
        try
        {
            for (var waiting = Waiting; waiting > 0 && TryRunOne(); waiting--)
            {
            }
        }
        finally
        {
            _isFinishing = false;
        }
    }

    internal void RunOne()
    {
        if (!stage.Scenes.IsLoading)
            TryRunOne();
    }

    /// <summary>Runs the first job that is ready; those that wait go to the back of the queue, each asked once.</summary>
    private bool TryRunOne()
    {
        while (_following.TryDequeue(out var piece))
        {
            if (piece.Owner is not { IsGone: true })
                return Run(piece.Job, piece.Owner);
        }
        for (var asked = _jobs.Count; asked > 0 && _jobs.TryDequeue(out var next); asked--)
        {
            if (next.Owner is { IsGone: true })
                continue;
            if (next.IsReady?.Invoke() == false)
            {
                _jobs.Enqueue(next);
                continue;
            }
            return Run(next.Job, next.Owner);
        }
        return false;
    }

    private bool Run(Action job, Component? owner)
    {
        (_began, _isRunning, LastJob, LastOwner) = (Clock(), true, job, owner);
        try
        {
            stage.Guard(job, static job => job());
        }
        finally
        {
            (_isRunning, _spent, _spentInFrame) = (false, Clock() - _began, stage.Time.Frame);
        }
        return true;
    }
}
