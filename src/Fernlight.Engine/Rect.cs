/*
 * Keeps two corners and derives everything else from them, with each operation returning a new
 * rectangle. The constructor does not sort the corners, while Between does. Edges count as inside,
 * so rectangles that merely touch overlap, and one of zero size can still be hit.
 */
using System.Numerics;

namespace Fernlight.Engine;

/// <summary>An upright rectangle in a space whose y points up.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public float Left => Min.X;
    public float Right => Max.X;
    public float Bottom => Min.Y;
    public float Top => Max.Y;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Contains(Rect other) => Contains(other.Min) && Contains(other.Max);

    public bool Overlaps(Rect other) =>
        other.Min.X <= Max.X && other.Max.X >= Min.X && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y;

    public Rect Moved(Vector2 by) => new(Min + by, Max + by);

    /// <summary>
    /// Moves every side, so the size changes by twice the amount; 4 by 2 grown by -1 becomes 2 by
    /// 0.
    /// </summary>
    public Rect Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    /// <summary>
    /// A negative factor swaps the corners, so Between sorts them again.
    /// </summary>
    public Rect Scaled(float by) => Between(Min * by, Max * by);

    public Rect MirroredX() => new(new(-Max.X, Min.Y), new(-Min.X, Max.Y));

    public Rect Including(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Min, Max);

    /// <summary>The upright rectangle around this one's transformed corners.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        // Absolute values keep the extents positive under rotation and mirroring; a quarter turn
        // makes 4 by 2 into 2 by 4.
        var size = new Vector2(
            MathF.Abs(matrix.M11) * Width + MathF.Abs(matrix.M21) * Height,
            MathF.Abs(matrix.M12) * Width + MathF.Abs(matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), size);
    }
}
