using System.Numerics;

namespace Fernlight.Engine.Physics;

/// <summary>An upright rectangle with rounded corners, which is all that a box, a capsule and a circle are.</summary>
public readonly record struct Shape(Rect Bounds, float Radius)
{
    public static Shape Box(Rect bounds) => new(bounds, 0);

    /// <summary>Lies along the longer side of its bounds.</summary>
    public static Shape Capsule(Rect bounds) => new(bounds, MathF.Min(bounds.Width, bounds.Height) / 2);

    public static Shape Circle(Vector2 center, float radius) => new(Rect.Around(center, new Vector2(2 * radius)), radius);

    public static Shape Point(Vector2 point) => Circle(point, 0);

    public Shape Moved(Vector2 by) => this with { Bounds = Bounds.Moved(by) };

    public bool Overlaps(in Shape other)
    {
        if (!Bounds.Overlaps(other.Bounds))
            return false;

        var core = Bounds.Grown(-Radius);
        var otherCore = other.Bounds.Grown(-other.Radius);
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(core.Min - otherCore.Max, otherCore.Min - core.Max));
        return gap.Length() <= Radius + other.Radius;
    }
}
