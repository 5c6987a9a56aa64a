/*
 * Builds closed outlines in a short-lived path builder and detaches each as a new path, which is
 * the caller's to dispose.
 */
using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Plain paths.</summary>
public static class Shapes
{
    public static SKPath Rectangle(SKRect area, float radius = 0)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(area, radius, radius);
        return path.Detach();
    }

    public static SKPath Oval(SKRect area)
    {
        using var path = new SKPathBuilder();
        path.AddOval(area);
        return path.Detach();
    }

    /// <summary>
    /// Needs at least one corner, since the first is read unchecked and an empty span throws.
    /// </summary>
    public static SKPath Polygon(params ReadOnlySpan<Vector2> corners)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(corners[0].X, corners[0].Y);
        foreach (var corner in corners[1..])
            path.LineTo(corner.X, corner.Y);
        // Joins the last corner to the first, so callers need not repeat it.
        path.Close();
        return path.Detach();
    }
}
