using System.Numerics;
using Fernlight.Engine.Ui;

namespace Fernlight.Engine.Scenes;

/// <summary>
/// A named place in the scene that carries components and other nodes. A node is built offstage, where nothing runs,
/// and comes alive the moment it is added to the stage or to a node that is on it.
/// </summary>
public sealed class Node(string name)
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Matrix3x2 _matrix;
    private bool _matrixIsStale = true;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>What kind of thing this is to the pointer and to physics queries; the game gives the numbers meaning.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }
    public NodeList<Node> Children => new(_children);
    public NodeList<Component> Components => new(_components);
    public Stage Stage => StageOrNull ?? throw new InvalidOperationException($"{this} is not on the stage yet.");
    public bool IsOnStage => StageOrNull is not null;

    /// <summary>True from the call of <see cref="Destroy"/> on, although the node stays until the end of the frame.</summary>
    public bool IsDestroyed { get => field || Parent is { IsDestroyed: true }; private set; }

    /// <summary>The node's own switch. It takes part in the game only while every node above it is active too.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.BoxOrNull?.Invalidate();
            Lifecycle.Refresh(this);
        }
    } = true;

    public bool IsActiveInTree => Active && (Parent?.IsActiveInTree ?? IsOnStage);

    /// <summary>From the parent's origin; for a part of the interface, from the place that the layout gave it.</summary>
    public Vector2 LocalPosition { get; set { field = value; Moved(); } }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set { field = value; Moved(); } }

    public Vector2 Scale { get; set { field = value; Moved(); } } = Vector2.One;

    /// <summary>Fades everything drawn by this node and below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>In world units; under a screen canvas, in virtual pixels from the bottom left of the screen.</summary>
    public Vector2 Position
    {
        get => Matrix.Translation;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - LayoutPosition;
    }

    public Matrix3x2 Matrix
    {
        get
        {
            if (_matrixIsStale)
            {
                _matrix = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
                _matrix.Translation = LayoutPosition + LocalPosition;
                _matrix *= Parent?.Matrix ?? Matrix3x2.Identity;
                _matrixIsStale = false;
            }
            return _matrix;
        }
    }

    /// <summary>The rectangle that this node takes up as a part of the interface.</summary>
    public Box Box => BoxOrNull ??= new Box(this);

    internal Box? BoxOrNull { get; private set; }
    internal Stage? StageOrNull { get; set; }
    internal Vector2 LayoutPosition { get; set { field = value; Moved(); } }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, Matrix);

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.MaxValue);

    /// <summary>Adds components and answers the node, so that a scene reads as a tree.</summary>
    public Node With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
        {
            component.Node = this;
            _components.Add(component);
        }
        BoxOrNull?.Invalidate();
        Lifecycle.Enter(this, StageOrNull);
        return this;
    }

    /// <summary>Adds children, leaving out the null ones, and answers this node.</summary>
    public Node Add(params IEnumerable<Node?> children)
    {
        foreach (var child in children)
            child?.Relink(this);
        return this;
    }

    /// <summary>Moves the node under another, or with null to the top of the scene, without moving it in the world.</summary>
    public void SetParent(Node? parent)
    {
        var position = Position;
        Relink(parent);
        Position = position;
    }

    /// <summary>Changes the node's place among its siblings; later ones are drawn in front.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.BoxOrNull?.Invalidate();
    }

    /// <summary>Removes the node and all below it at the end of the frame. Safe to repeat.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (StageOrNull is { } stage)
            stage.DestroyLater(this);
        else
            Unlink();
    }

    /// <summary>Destroys the children, and hides them at once so that a list can be refilled in the same call.</summary>
    public void Clear()
    {
        foreach (var child in _children.ToArray())
        {
            child.Active = false;
            child.Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Forget(Component component) => _components.Remove(component);

    internal void Unlink()
    {
        if (Parent is null)
            StageOrNull?.RootList.Remove(this);
        Parent?._children.Remove(this);
        Parent?.BoxOrNull?.Invalidate();
        Parent = null;
    }

    private void Relink(Node? parent)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot be put inside itself.");

        Unlink();
        Parent = parent;
        (parent?._children ?? StageOrNull?.RootList)?.Add(this);
        parent?.BoxOrNull?.Invalidate();
        Moved();
        Lifecycle.Enter(this, parent?.StageOrNull ?? StageOrNull);
    }

    private void Moved()
    {
        if (_matrixIsStale)
            return;
        _matrixIsStale = true;
        foreach (var child in _children)
            child.Moved();
    }
}
