namespace Fernlight.PlantCare;

/// <summary>How one kind of visitor looks and flies: toward a point just ahead of it, and faster once it is startled.</summary>
public abstract class Flight(float smoothing, float haste) : Component
{
    /// <summary>The part that turns and flaps, while the visitor's own node stays upright.</summary>
    public Node Figure { get; } = new("Figure");

    protected bool IsEscaping { get; private set; }
    protected Vector2 OnScreen => Stage.Camera.WorldToScreen(Node.Position);

    /// <summary>How much of the way to its target it goes in this frame.</summary>
    protected float Step => MathF.Min(1, smoothing * (IsEscaping ? haste : 1) * DeltaTime);

    public static Node Piece(string name, Sprite sprite, int order = 5) =>
        new Node(name).With(new SpriteRenderer(sprite) { SortingLayer = SortingLayers.Effects, Order = order });

    public virtual void Escape() => IsEscaping = true;
}
