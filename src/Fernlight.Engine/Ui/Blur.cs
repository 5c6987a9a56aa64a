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

    /// <summary>
    /// A graphics card builds the programs of its first blur when it first draws one, which takes several frames' time. It
    /// is done once while the scene loads, so that the panel that first blurs the room does not wait for it.
    /// </summary>
    protected internal override void OnCreate() => Stage.Graphics.WarmUp(painter => Soften(painter).Dispose());

    protected internal override void Draw(Painter painter)
    {
        if (painter.IsLookingAhead)
            return;
        using var soft = Soften(painter);
        painter.Canvas.Save();
        painter.Canvas.ClipRect(Area);
        painter.Canvas.ResetMatrix();
        painter.DrawImage(soft, SKRect.Create(Stage.Screen.WindowSize));
        painter.Canvas.Restore();
    }

    /// <summary>A small, soft copy of what has been drawn so far.</summary>
    private SKImage Soften(Painter painter)
    {
        var window = Stage.Screen.WindowSize;
        var size = new SKSizeI(Math.Max(1, CopyHeight * window.Width / window.Height), CopyHeight);
        var halfway = Shrink(painter.Surface.Snapshot(), new SKSizeI(2 * size.Width, 2 * size.Height), null);
        return Shrink(Shrink(halfway, size, null), size, _softening);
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
