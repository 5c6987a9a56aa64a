using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Physics;

/// <summary>An area of a node that can be pointed at and touched. Colliders pass through each other; they only report.</summary>
public abstract class Collider(Vector2 size, Vector2 offset) : Component
{
    public Vector2 Size { get; set; } = size;
    public Vector2 Offset { get; set; } = offset;

    /// <summary>In the world. A collider follows its node's position and scale, and stays upright.</summary>
    public Rect Bounds
    {
        get
        {
            var matrix = Node.Matrix;
            var scale = new Vector2(float.Hypot(matrix.M11, matrix.M12), float.Hypot(matrix.M21, matrix.M22));
            return Rect.Around(Node.ToWorld(Offset), Size * scale);
        }
    }

    public abstract Shape Shape { get; }

    /// <summary>The body on this node or the nearest above it.</summary>
    public Body? Body => Node.TryGetAbove<Body>();

    protected internal override void OnEnable() => Stage.Physics.Colliders.Add(this);

    protected internal override void OnDisable() => Stage.Physics.Colliders.Remove(this);
}

public sealed class BoxCollider(Vector2 size, Vector2 offset = default) : Collider(size, offset)
{
    public BoxCollider(Rect area) : this(area.Size, area.Center) { }

    public override Shape Shape => Shape.Box(Bounds);
}

public sealed class CapsuleCollider(Vector2 size, Vector2 offset = default) : Collider(size, offset)
{
    public override Shape Shape => Shape.Capsule(Bounds);
}

public sealed class CircleCollider(float radius, Vector2 offset = default) : Collider(new Vector2(2 * radius), offset)
{
    public override Shape Shape => Shape.Capsule(Bounds);
}
