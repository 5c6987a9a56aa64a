/*
 * Holds the widths of a margin or padding and applies them to sizes and rectangles.
 */
using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Room on the four sides of a rectangle.</summary>
public readonly record struct Edges(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Edges Around(float across, float down) => new(across, down, across, down);

    /// <summary>
    /// Y grows upwards, so Bottom moves the minimum and Top the maximum.
    /// </summary>
    public Rect Inside(Rect area) => new(area.Min + new Vector2(Left, Bottom), area.Max - new Vector2(Right, Top));
}
