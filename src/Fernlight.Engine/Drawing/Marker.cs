using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>An unpainted shape by which a drawing tells the game about a place in it.</summary>
/// <param name="Area">In virtual pixels from the pivot, y up.</param>
public sealed record Marker(string Kind, string Id, Rect Area, SKColor? Color)
{
    /// <summary>The same place in world units.</summary>
    public Rect WorldArea => Area.Scaled(1 / Sprite.PixelsPerUnit);
}
