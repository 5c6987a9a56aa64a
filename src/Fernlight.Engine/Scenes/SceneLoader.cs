using System.Diagnostics;
using Fernlight.Engine.Loop;

namespace Fernlight.Engine.Scenes;

/// <summary>
/// Swaps one scene for the next. The next is built a little in each frame, while the one before it still plays and is
/// drawn, so that no frame waits for a whole scene; it takes the place of the one before in the frame in which its last
/// part is made. Behind a cover nothing of either shows meanwhile, and each long piece of the swap has frames of its own:
/// the one before stops at once and is taken apart a little in each frame, what it drew is given back in a frame of its
/// own and what it left on the managed heap in the next, and the next scene comes in the frame after.
/// </summary>
public sealed class SceneLoader(Stage stage)
{
    /// <summary>How long a frame spends building the next scene. Every frame takes one step of it at least.</summary>
    public static readonly TimeSpan BuildingTime = TimeSpan.FromMilliseconds(5);

    /// <summary>How many roots, or parts of a large root, are destroyed together between two looks at the clock.</summary>
    private const int PartsTakenTogether = 4;

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    private readonly HashSet<Node> _survivors = [];
    private readonly List<Action<string>> _callbacks = [];
    private readonly List<Node> _built = [];
    private readonly Queue<Node[]> _leaving = new();
    private Scene? _pending;
    private IEnumerator<Node>? _building;
    private bool _isBuilt;
    private bool _isLeaving;
    private bool _hasLeft;
    private bool _hasCompacted;

    /// <summary>
    /// Told the scene's name once its components are created and enabled, before any has started.
    /// Followers are called in the order in which they subscribed.
    /// </summary>
    public event Action<string> Loaded
    {
        add => _callbacks.Add(value);
        remove => _callbacks.Remove(value);
    }

    public string CurrentName { get; private set; } = "";
    public bool IsLoading => _pending is not null;

    /// <summary>
    /// Whether a scene came in during this frame, which is long in any case. Behind a cover, its parts start in the frame
    /// after, which is long too.
    /// </summary>
    public bool IsArriving { get; private set; }

    /// <summary>Whether the parts of the scene that came in behind a cover in the frame before start in this one.</summary>
    public bool IsStarting { get; private set; }

    /// <summary>The frames in which the scene that came last was being built, the one in which it arrived among them.</summary>
    public int FramesBuilt { get; private set; }

    /// <summary>The most steps of its building that the scene that came last took in one frame.</summary>
    public int MostStepsInAFrame { get; private set; }

    /// <summary>The frames in which the scene before the one that came last was taken apart behind a cover.</summary>
    public int FramesLeaving { get; private set; }

    /// <summary>How the loader tells the time that a frame has spent building. Tests give it one of their own.</summary>
    public Func<TimeSpan> Clock { get; set; } = () => Watch.Elapsed;

    /// <summary>Asks for a scene, which arrives within a few frames. A second request meanwhile is ignored.</summary>
    public Wait Load(Scene scene)
    {
        if (_pending is null)
            (_pending, _isBuilt, _isLeaving, _hasLeft, _hasCompacted, FramesBuilt, MostStepsInAFrame, FramesLeaving) =
                (scene, false, false, false, false, 0, 0, 0);
        return Wait.Until(() => !IsLoading);
    }

    /// <summary>Puts a node on the stage that stays there through scene loads.</summary>
    public Node AddLasting(Node node)
    {
        _survivors.Add(node);
        return stage.Add(node);
    }

    /// <summary>Whether the node is one that stays through scene loads, or lies on one.</summary>
    public bool Outlasts(Node node)
    {
        while (node.Parent is { } parent)
            node = parent;
        return _survivors.Contains(node);
    }

    /// <summary>Builds some more of the scene asked for, and swaps it in once it is whole.</summary>
    internal void LoadPending()
    {
        (IsStarting, IsArriving) = (IsArriving && stage.Graphics.CoverShown is not null, false);
        if (_pending is not { } scene)
            return;

        FramesBuilt++;
        if (!_isBuilt)
        {
            stage.Guard(scene, BuildSome);
            if (!_isBuilt)
                return;
        }

        if (!_hasLeft)
        {
            var isCovered = _isLeaving || stage.Graphics.CoverShown is not null;
            if (!isCovered)
                Unload();
            else if (LeaveSome())
                return;
            // Behind a cover, this frame gives back what the scene before held, and does nothing else.
            (CurrentName, _hasLeft) = (scene.Name, true);
            if (isCovered)
                return;
        }
        // What the scene before left on the managed heap is collected in a frame of its own too, drawn or not.
        if (stage.Graphics.OwesCompaction && !_hasCompacted)
        {
            _hasCompacted = true;
            return;
        }

        (_pending, IsArriving) = (null, true);
        stage.Camera.Reset();
        stage.Guard(_built, Enter);
        _built.Clear();
        foreach (var callback in _callbacks.ToArray())
            stage.Guard(scene.Name, callback);
    }

    /// <summary>
    /// Makes nodes of the scene until the frame has spent its time on them. A root that the scene names again has grown
    /// since: it stands once, where it was first named.
    /// </summary>
    private void BuildSome(Scene scene)
    {
        var (start, steps) = (Clock(), 0);
        try
        {
            _building ??= scene.Build().GetEnumerator();
            do
            {
                if (!_building.MoveNext())
                {
                    Finish(whole: true);
                    break;
                }
                steps++;
                if (!_built.Contains(_building.Current))
                    _built.Add(_building.Current);
            }
            while (Clock() - start < BuildingTime);
        }
        catch
        {
            // A scene that fails to build arrives empty, as one that fails as it is entered.
            Finish(whole: false);
            throw;
        }
        finally
        {
            MostStepsInAFrame = Math.Max(MostStepsInAFrame, steps);
        }
    }

    private void Finish(bool whole)
    {
        _building?.Dispose();
        _building = null;
        _isBuilt = true;
        if (!whole)
            _built.Clear();
    }

    private void Unload()
    {
        var leaving = Leaving();
        leaving.ForEach(Lifecycle.Disable);
        leaving.ForEach(root => root.Destroy());
        stage.CarryOutDestruction();
        stage.Graphics.ForgetWarmUps();
    }

    /// <summary>
    /// Takes the scene before apart behind a cover, until the frame has spent its building time on it: in the first frame
    /// it stops and goes off the stage, so that nothing finds it or hears from it again, and then its parts are destroyed a
    /// few a frame, the large ones piece by piece. Answers whether this frame was spent on it; once it is all gone, the
    /// next frame is not.
    /// </summary>
    private bool LeaveSome()
    {
        if (_isLeaving && _leaving.Count == 0)
            return false;
        FramesLeaving++;
        var start = Clock();
        if (!_isLeaving)
        {
            _isLeaving = true;
            var leaving = Leaving();
            leaving.ForEach(Lifecycle.Disable);
            foreach (var root in leaving)
            {
                root.Active = false;
                stage.RootList.Remove(root);
            }
            foreach (var together in leaving.SelectMany(PartsOf).Chunk(PartsTakenTogether))
                _leaving.Enqueue(together);
            stage.Graphics.ForgetWarmUps();
        }
        while (_leaving.TryDequeue(out var parts))
        {
            Array.ForEach(parts, static part => part.Destroy());
            stage.CarryOutDestruction();
            if (Clock() - start >= BuildingTime)
                break;
        }
        return true;
    }

    /// <summary>Destroys at once what is left of a scene that was being taken apart, as the stage closes.</summary>
    internal void FinishLeaving()
    {
        while (_leaving.TryDequeue(out var parts))
            Array.ForEach(parts, static part => part.Destroy());
        stage.CarryOutDestruction();
    }

    private static IEnumerable<Node> PartsOf(Node root) =>
        root.Children.Count > PartsTakenTogether ? [.. root.Children, root] : [root];

    private List<Node> Leaving()
    {
        _survivors.RemoveWhere(node => node.IsDestroyed);
        return stage.RootList.Where(root => !_survivors.Contains(root)).ToList();
    }

    private void Enter(List<Node> roots)
    {
        stage.RootList.AddRange(roots);
        roots.ForEach(root => Lifecycle.Bind(root, stage));
        roots.ForEach(Lifecycle.Create);
        roots.ForEach(Lifecycle.Refresh);
    }
}
