using Fernlight.Engine.Loop;

namespace Fernlight.Engine.Scenes;

/// <summary>A piece of behaviour on a node. The stage calls the hooks below, in the order in which they stand.</summary>
public abstract class Component
{
    public Node Node
    {
        get => field ?? throw new InvalidOperationException($"This {GetType().Name} is not on a node yet.");
        internal set
        {
            field = field is null ? value : throw new InvalidOperationException($"This {GetType().Name} is on {field} already.");
            IsAttached = true;
        }
    }

    public Stage Stage => Node.Stage;

    /// <summary>The component's own switch, apart from its node's.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Lifecycle.Refresh(this);
        }
    } = true;

    /// <summary>Enabled, on an active node, on the stage.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Removed, or destroyed together with its node.</summary>
    public bool IsGone { get; internal set; }

    protected bool IsAttached { get; private set; }

    /// <summary>Seconds since the last frame; inside <see cref="FixedUpdate"/>, the length of the fixed step.</summary>
    protected float DeltaTime => Stage.Time.Delta;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsRemoved { get; private set; }

    /// <summary>The order of creation, which is the order of per-frame calls.</summary>
    internal long Sequence { get; set; }

    /// <summary>Takes the component off its node: it stops at once and is destroyed at the end of the frame.</summary>
    public void Remove()
    {
        if (IsRemoved)
            return;
        IsRemoved = true;
        Enabled = false;
        if (Node.StageOrNull is { } stage)
            stage.RemoveLater(this);
        else
            Node.Forget(this);
    }

    /// <summary>
    /// Runs a routine at once to its first wait. It goes on while the node is inactive, and ends with this component.
    /// </summary>
    public Routine Run(IEnumerable<Wait> steps) => Stage.Routines.Run(steps, this);

    public Routine After(float seconds, Action action) => Stage.Routines.After(seconds, action, this);

    /// <summary>
    /// In a later frame, when the stage has work of this kind to spare and <paramref name="isReady"/>, if given, says so;
    /// not at all once this component is gone.
    /// </summary>
    public void InIdleTime(Action job, Func<bool>? isReady = null) => Stage.Idle.Add(job, this, isReady);

    /// <summary>
    /// Calls <paramref name="action"/> on the next frame, or after <paramref name="delay"/>, and then at every interval.
    /// </summary>
    public Routine Every(float seconds, Action action, float delay = 0) => Stage.Routines.Every(seconds, action, delay, this);

    /// <summary>
    /// Once, on reaching the stage, even on an inactive node. The whole tree that came with it can be searched.
    /// </summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame in which it runs.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }
}
