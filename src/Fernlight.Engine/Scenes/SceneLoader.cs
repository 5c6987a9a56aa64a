using Fernlight.Engine.Loop;

namespace Fernlight.Engine.Scenes;

/// <summary>Swaps one scene for the next, between frames.</summary>
public sealed class SceneLoader(Stage stage)
{
    private readonly HashSet<Node> _survivors = [];
    private readonly List<Action<string>> _callbacks = [];
    private Scene? _pending;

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

    /// <summary>Asks for a scene, which arrives with the next frame. A second request meanwhile is ignored.</summary>
    public Wait Load(Scene scene)
    {
        _pending ??= scene;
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

    internal void LoadPending()
    {
        if (_pending is not { } scene)
            return;

        Unload();
        _pending = null;
        CurrentName = scene.Name;
        stage.Camera.Reset();
        stage.Guard(scene, Build);
        foreach (var callback in _callbacks.ToArray())
            stage.Guard(scene.Name, callback);
    }

    private void Unload()
    {
        _survivors.RemoveWhere(node => node.IsDestroyed);
        var leaving = stage.RootList.Where(root => !_survivors.Contains(root)).ToList();
        leaving.ForEach(Lifecycle.Disable);
        leaving.ForEach(root => root.Destroy());
        stage.CarryOutDestruction();
        stage.Graphics.ForgetWarmUps();
    }

    private void Build(Scene scene)
    {
        var roots = scene.Build().ToList();
        stage.RootList.AddRange(roots);
        roots.ForEach(root => Lifecycle.Bind(root, stage));
        roots.ForEach(Lifecycle.Create);
        roots.ForEach(Lifecycle.Refresh);
    }
}
