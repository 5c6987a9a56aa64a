using System.Collections.Concurrent;
using System.Diagnostics;
using Fernlight.Engine.Audio;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Input;
using Fernlight.Engine.Loop;
using Fernlight.Engine.Physics;
using Fernlight.Engine.Text;
using Fernlight.Engine.Ui;

namespace Fernlight.Engine.Scenes;

/// <summary>Where the game plays: the nodes of the loaded scene, the systems that serve them, and the order of a frame.</summary>
public sealed class Stage : IDisposable
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Queue<Node> _doomedNodes = new();
    private readonly Queue<Component> _doomedComponents = new();
    private long _sequence;

    public Stage(int seed)
    {
        Dice = new Dice(seed);
        Flair = new Dice(~seed);
        Camera = new Camera(Screen);
        Input = new InputState(Screen);
        Routines = new Scheduler(this);
        Idle = new IdleWork(this);
        Roster = new Roster(this);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        Graphics = new Graphics(this);
        Interface = new InterfaceSystem(this);
    }

    /// <summary>A callback threw. The frame goes on regardless.</summary>
    public event Action<Exception>? Failed;

    public FrameTime Time { get; } = new();
    public Screen Screen { get; } = new();
    public Mixer Mixer { get; } = new();
    public Typography Typography { get; } = new();
    public Camera Camera { get; }
    public InputState Input { get; }
    public Scheduler Routines { get; }
    public IdleWork Idle { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public Graphics Graphics { get; }
    public InterfaceSystem Interface { get; }

    /// <summary>Chance that decides the game.</summary>
    public Dice Dice { get; }

    /// <summary>Chance that only decorates it, kept apart so that a new sparkle changes no outcome.</summary>
    public Dice Flair { get; }

    /// <summary>The player has asked for less movement: panels only fade and idle motion rests.</summary>
    public bool ReducedMotion { get; set; }

    public NodeList<Node> Roots => new(RootList);

    /// <summary>
    /// What holds the game still. While it is set, only the nodes below it and those that outlast scenes play: the rest
    /// keeps its time, its routines and its place, hears neither the pointer nor the keys, and no other scene comes,
    /// until the hold is let go. Work from other threads still arrives.
    /// </summary>
    public Node? Holder { get; private set; }

    public void Hold(Node holder) => Holder = holder;

    public void LetGo() => Holder = null;

    /// <summary>Whether what this component does goes on in this frame; null stands for what belongs to no component.</summary>
    public bool Plays(Component? owner) =>
        Holder is not { } holder || owner is not null && (owner.Node.IsWithin(holder) || Scenes.Outlasts(owner.Node));

    internal List<Node> RootList { get; } = [];
    internal Roster Roster { get; }

    /// <summary>Puts a node at the top of the scene and answers it, created and ready for use.</summary>
    public Node Add(Node node)
    {
        node.Unlink();
        RootList.Add(node);
        Lifecycle.Enter(node, this);
        return node;
    }

    /// <summary>Runs an action on the main thread at the start of a later frame. Any thread may call this.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public void Step(float seconds)
    {
        Time.BeginFrame(seconds, isHeld: Holder is not null);
        Graphics.ReadsAhead = Scenes.IsLoading && Graphics.IsRealTime;
        if (Holder is null)
            Scenes.LoadPending();
        else
            Routines.StandStill(seconds);
        RunPosted();
        Roster.StartNewcomers();

        Input.BeginFrame();
        Interface.HandleInput();

        while (Time.TryBeginFixedStep())
        {
            Roster.FixedUpdate();
            if (Holder is null)
                Physics.Step();
            Routines.Resume(Phase.FixedStep);
        }

        Roster.Update();
        Routines.Resume(Phase.Frame);
        Roster.LateUpdate();
        Routines.Resume(Phase.EndOfFrame);
        if (Holder is null)
            Idle.RunOne();

        Roster.StartNewcomers();
        CarryOutDestruction();
        Interface.LayOut();
        Graphics.ReadsAhead = false;
    }

    /// <summary>
    /// Told of every callback that the stage guards once it has returned, with how long it took, for a bench that names
    /// what made a frame long. Callbacks within callbacks are told first.
    /// </summary>
    public Action<object?, Delegate, TimeSpan>? Timed { get; set; }

    /// <summary>Calls back into the game so that a failure there is reported and takes nothing else down.</summary>
    public void Guard<T>(T target, Action<T> callback)
    {
        var started = Timed is null ? 0 : Stopwatch.GetTimestamp();
        try
        {
            callback(target);
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
            Failed?.Invoke(failure);
        }
        finally
        {
            if (started != 0)
                Timed?.Invoke(target, callback, Stopwatch.GetElapsedTime(started));
        }
    }

    public void Dispose()
    {
        Scenes.FinishLeaving();
        foreach (var root in RootList.ToArray())
            root.Destroy();
        CarryOutDestruction();
        Graphics.Dispose();
    }

    internal long NextSequence() => ++_sequence;

    internal void DestroyLater(Node node) => _doomedNodes.Enqueue(node);

    internal void RemoveLater(Component component) => _doomedComponents.Enqueue(component);

    internal void CarryOutDestruction()
    {
        while (_doomedNodes.TryDequeue(out var node))
            Lifecycle.Destroy(node);

        while (_doomedComponents.TryDequeue(out var component))
        {
            Lifecycle.Destroy(component);
            component.Node.Forget(component);
        }
    }

    private void RunPosted()
    {
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var action); due--)
            Guard(action, static it => it());
    }
}
