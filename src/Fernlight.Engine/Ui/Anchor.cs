using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Places in a rectangle, from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A rectangle of that size inside an area, with the two touching at the anchor.</summary>
    public static Rect Place(Vector2 size, Rect area, Vector2 anchor)
    {
        var min = area.Min + (area.Size - size) * anchor;
        return new Rect(min, min + size);
    }
}
