using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>The silhouette of a sprite, placed in the world, for renderers to keep inside or out of.</summary>
public sealed class SpriteMask(Sprite? sprite = null) : Component
{
    public Sprite? Sprite { get; set; } = sprite;

    public void Clip(Painter painter, SKClipOperation operation)
    {
        if (Sprite is null || !IsRunning)
            return;

        var matrix = painter.Canvas.TotalMatrix;
        painter.PlaceInWorld(Node);
        painter.Canvas.ClipPath(Sprite.Silhouette, operation);
        painter.Canvas.SetMatrix(matrix);
    }

    /// <summary>Where on the canvas's device the silhouette lies; null while there is none to cut.</summary>
    internal SKRect? BoundsOnDevice(Painter painter)
    {
        if (Sprite is null || !IsRunning)
            return null;

        var matrix = painter.Canvas.TotalMatrix;
        painter.PlaceInWorld(Node);
        var bounds = painter.Canvas.TotalMatrix.MapRect(Sprite.Silhouette.Bounds);
        painter.Canvas.SetMatrix(matrix);
        return bounds;
    }
}
