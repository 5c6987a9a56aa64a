using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>Puts everything drawn so far out of focus, within its box.</summary>
public sealed class Blur : Widget
{
    // The blurring is done on a small copy; enlarging that again softens it further for free.
    private const int CopyHeight = 150;
    private const float Softness = 1.3f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _softening =
        new() { ImageFilter = SKImageFilter.CreateBlur(Softness, Softness, SKShaderTileMode.Clamp) };

    protected internal override void Draw(Painter painter)
    {
        if (painter.IsLookingAhead)
            return;
        var window = Stage.Screen.WindowSize;
        var size = new SKSizeI(Math.Max(1, CopyHeight * window.Width / window.Height), CopyHeight);
        using var halfway = Shrink(painter.Surface.Snapshot(), new SKSizeI(2 * size.Width, 2 * size.Height), null);
        using var small = Shrink(halfway, size, null);
        using var soft = Shrink(small, size, _softening);

        painter.Canvas.Save();
        painter.Canvas.ClipRect(Area);
        painter.Canvas.ResetMatrix();
        painter.DrawImage(soft, SKRect.Create(window));
        painter.Canvas.Restore();
    }

    /// <summary>Uses the image up: while a snapshot of the window lives, drawing on the window has to copy it.</summary>
    private SKImage Shrink(SKImage image, SKSizeI size, SKPaint? paint)
    {
        using var source = image;
        using var surface = Stage.Graphics.CreateSurface(size.Width, size.Height);
        surface.Canvas.DrawImage(source, SKRect.Create(size), Smooth, paint);
        return surface.Snapshot();
    }
}
