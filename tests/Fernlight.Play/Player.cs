using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Platform;

namespace Fernlight.Play;

/// <summary>
/// Plays the real game without a window, through the same input queue. A path names a node by some of its ancestors:
/// "Settings/Close Button" is the visible "Close Button" anywhere below a "Settings".
/// </summary>
public sealed class Player : IDisposable
{
    private const float FrameSeconds = 1 / 60f;
    private const float SettleSeconds = 0.35f;
    private const float QuickClickSeconds = 0.09f;

    private readonly IReadOnlyList<LogEntry> _log = Log.Capture();
    private readonly List<string> _toasts = [];
    private Exception? _failure;

    /// <summary>Starts the game on the main menu, after <paramref name="prepare"/> has written the save.</summary>
    public Player(Action<Game>? prepare = null, Desk? desk = null)
    {
        Desk = desk ?? new Desk();
        if (prepare is not null)
            KeptSaves.Write(Desk, prepare, _log);
        Launch();
    }

    /// <summary>A frame has been played.</summary>
    public event Action? Stepped;

    /// <summary>A frame is about to be played.</summary>
    public event Action? Stepping;

    /// <summary>An input is about to go into the queue.</summary>
    public event Action<InputEvent>? Sending;

    public Desk Desk { get; }
    public Game Game { get; private set; } = null!;
    public Stage Stage => Game.Stage;
    public Beans Save => Game.Beans;
    public GameView View => Game.State.GameView;
    public RoomScene Scene => Game.State.CurrentScene;
    public IReadOnlyList<string> Toasts => _toasts;
    public IEnumerable<string> Warnings => _log.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
    public IEnumerable<string> Logged => _log.Select(entry => entry.Message);
    public IEnumerable<string> Errors => _log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);

    /// <summary>Quits, lets some time pass, and starts again on the same save.</summary>
    public Player Restart(TimeSpan away = default)
    {
        Game.Dispose();
        Desk.Now += away;
        Launch();
        return this;
    }

    public Player Wait(float seconds = SettleSeconds)
    {
        for (var frames = (int)MathF.Ceiling(seconds / FrameSeconds); frames > 0; frames--)
            Step();
        return this;
    }

    public Player WaitUntil(Func<bool> condition, float atMostSeconds = 60)
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > atMostSeconds)
                throw new PlayException($"Waited {atMostSeconds} s in vain, in the view {View}.");
            Step();
        }
        return this;
    }

    /// <summary>For an answer from a real server, which takes real time.</summary>
    public Player WaitInEarnest(Func<bool> condition) => WaitUntil(() => condition() || SpinWait.SpinUntil(() => false, 5), 40);

    public Node? TryFind(string path)
    {
        var names = path.Split('/');
        return Stage.AllNodes().LastOrDefault(node => node.IsActiveInTree && !node.IsDestroyed && Matches(node, names));
    }

    public Node Find(string path) =>
        TryFind(path) ?? throw new PlayException($"\"{path}\" is not to be seen in the view {View}.");

    public bool Sees(string path) => TryFind(path) is not null;

    /// <summary>All the words on and below a node.</summary>
    public string Read(string path) =>
        string.Join(' ', Find(path).AllBelow<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.PlainText))
            .Trim();

    /// <summary>Fails when the control is hidden, or something lies on top of it.</summary>
    public Player Click(string path) => ClickAt(Reach(path));

    public Player ClickAt(Vector2 point) => MoveTo(point).Press().Release().Wait();

    /// <summary>Two clicks of a quick hand, the second press some 90 ms after the first.</summary>
    public Player DoubleClick(string path) => DoubleClickAt(Reach(path));

    public Player DoubleClickAt(Vector2 point) =>
        MoveTo(point).Press().Release().Wait(QuickClickSeconds - 2 * FrameSeconds).PressAtOnce().Release().Wait();

    public Player ClickInRoom(Vector2 world) => ClickAt(Stage.Camera.WorldToScreen(world));

    /// <summary>The point of the screen at which the pointer would land on a control.</summary>
    public Vector2 Reach(string path)
    {
        var target = Find(path);
        var point = Stage.Interface.ScreenPositionOf(target);
        return Stage.Interface.HitAt(point) is { } hit && hit.IsWithin(target)
            ? point
            : throw new PlayException(
                $"\"{path}\" is covered by {Stage.Interface.HitAt(point)?.ToString() ?? "nothing that can be clicked"}.");
    }

    public Player Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        MoveTo(from).Press();
        for (var step = 1; step <= steps; step++)
            MoveTo(Vector2.Lerp(from, to, (float)step / steps));
        return Release().Wait();
    }

    public Player Slide(string path, float to)
    {
        var (slider, middle) = (Find(path), Reach(path));
        var travel = slider.Box.Size.X - slider.Find("Knob").Box.Size.X;
        return Drag(middle, middle + new Vector2((to - 0.5f) * travel, 0));
    }

    /// <summary>Whether the pointer is a finger rather than a mouse.</summary>
    public bool ByTouch { get; set; }

    public Player MoveTo(Vector2 point) => Send(new InputEvent.PointerMoved(Stage.Screen.ToWindow(point), ByTouch));

    /// <summary>Lets a visitor that flutters across the pointer pass first, as a person would.</summary>
    public Player Press() => WaitUntil(() => !this.IsVisitorInTheWay()).PressAtOnce();

    public Player PressAtOnce() => Send(new InputEvent.PointerPressed(Stage.Screen.ToWindow(Stage.Input.Pointer), ByTouch));

    public Player Release() => Send(new InputEvent.PointerReleased(Stage.Screen.ToWindow(Stage.Input.Pointer)));

    public Player TurnWheel(float notches) => Send(new InputEvent.WheelTurned(notches)).Wait();

    public Player Type(string text) => Send(new InputEvent.TextTyped(text));

    public Player Hit(Key key) => Send(new InputEvent.KeyPressed(key)).Wait();

    public Player Resize(int width, int height)
    {
        Stage.Screen.Resize(width, height);
        return Wait();
    }

    public void Screenshot(string file) => File.WriteAllBytes(file, Stage.Graphics.CapturePng());

    public void Dispose()
    {
        Game.Dispose();
        Desk.Dispose();
    }

    private static bool Matches(Node node, ReadOnlySpan<string> names)
    {
        if (node.Name != names[^1])
            return false;

        for (var above = node; above is not null && !names.IsEmpty; above = above.Parent)
            names = above.Name == names[^1] ? names[..^1] : names;
        return names.IsEmpty;
    }

    private void Launch()
    {
        Game = new Game(Desk.Surroundings);
        // A scene is built a few milliseconds a frame. Here every look at the builder's clock counts one, so that a scene
        // comes after the same frames on every computer, however busy, and two plays of one script meet the same moments.
        var looks = 0;
        Stage.Scenes.Clock = () => TimeSpan.FromMilliseconds(++looks);
        Stage.Screen.Resize(Desk.WindowSize.Width, Desk.WindowSize.Height);
        Stage.Failed += failure => _failure ??= failure;
        Game.Events.onNewNotificationEvent.Follow(_toasts.Add);
        Wait(1);
    }

    private Player Send(InputEvent input)
    {
        Sending?.Invoke(input);
        Stage.Input.Enqueue(input);
        while (Stage.Input.HasPending)
            Step();
        return this;
    }

    /// <summary>
    /// A file of the player's or the makers' is read on another thread, and would answer within a frame or two of a
    /// person's time; a frame here takes far less, so it waits for what is under way.
    /// </summary>
    private bool IsReadingFiles =>
        Game.Cloud is LocalGameServices { IsReading: true } || Game.RemoteConfig is FileRemoteConfig { IsReading: true };

    private void Step()
    {
        SpinWait.SpinUntil(() => !IsReadingFiles, TimeSpan.FromSeconds(20));
        Desk.Now += TimeSpan.FromSeconds(FrameSeconds);
        Stepping?.Invoke();
        Stage.Step(FrameSeconds);
        Stepped?.Invoke();
        if (_failure is not null)
            throw new PlayException($"The game failed: {_failure.Message}", _failure);
    }
}
