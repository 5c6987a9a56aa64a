using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;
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
    /// The copies at half the small size's scale, at the small size, and softened. They are kept from frame to frame, and
    /// while the blur is hidden too, until it goes: a graphics card makes a new surface only slowly, and the frame that
    /// shows the blur again would otherwise make three. Together they hold about a megabyte.
    /// </summary>
    private SKSurface? _halfway, _small, _soft;

    private (SKSizeI Window, GRContext? Card) _madeFor;

    /// <summary>
    /// A graphics card builds the programs of its first blur when it first draws one, which takes several frames' time:
    /// the first scene does it in its idle time (<see cref="SoftenOnce"/>), or, where it was left before it came to the
    /// blur, the next one behind its curtain. The copies are made while the scene loads, so that the panel that first
    /// blurs the room makes none. They are only made and cleared then: softening the frame through them as well took a
    /// software driver 6 to 25 ms of a covered frame, the window's copy and the three passes each waiting for the one
    /// before, and left nothing that the first panel uses.
    /// </summary>
    protected internal override void OnCreate() => Stage.Graphics.WarmUp(_ => MakeCopies(Stage));

    /// <summary>Softens the frame drawn so far once, on copies of its own that go at once.</summary>
    internal static void SoftenOnce(Stage stage, Painter painter)
    {
        var blur = new Blur();
        try
        {
            blur.Soften(stage, painter).Dispose();
        }
        finally
        {
            blur.Forget();
            blur._softening.Dispose();
        }
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Forget();
    }

    protected internal override void Draw(Painter painter)
    {
        // Its programs are built ahead, and a panel drawn ahead is cleared away unseen.
        if (painter.IsLookingAhead || painter.IsDrawingAhead)
            return;
        var coversAll = painter.Opacity >= 1
            && SKRect.Inflate(painter.Canvas.TotalMatrix.MapRect(Area), 0.5f, 0.5f).Contains(Stage.Screen.Viewport);
        using var soft = Soften(Stage, painter.DrawnSoFar(coversAll));
        painter.Canvas.Save();
        painter.Canvas.ClipRect(Area);
        painter.Canvas.ResetMatrix();
        painter.DrawImage(soft, SKRect.Create(Stage.Screen.WindowSize));
        painter.Canvas.Restore();
    }

    /// <summary>A small, soft copy of what has been drawn so far.</summary>
    private SKImage Soften(Stage stage, Painter painter) => Soften(stage, painter.Surface.Snapshot());

    /// <summary>A small, soft copy of <paramref name="drawn"/>, which it lets go of: the frame, or what lies behind the blur
    /// drawn at the size of the first copy already.</summary>
    private SKImage Soften(Stage stage, SKImage drawn)
    {
        Prepare(stage);
        var first = drawn;
        if (drawn.Height > _halfway!.Canvas.DeviceClipBounds.Height)
        {
            using (drawn)
                Shrink(drawn, _halfway, null);
            first = _halfway.Snapshot();
        }
        using (first)
            Shrink(first, _small!, null);
        using (var small = _small!.Snapshot())
            Shrink(small, _soft!, _softening);
        return _soft!.Snapshot();
    }

    /// <summary>Makes the copies for the window as it is, and clears them, so that the driver has their pixels ready.</summary>
    private void MakeCopies(Stage stage)
    {
        Prepare(stage);
        foreach (var surface in new[] { _halfway, _small, _soft })
            surface!.Canvas.Clear();
    }

    /// <summary>The size of its first copy of a window of <paramref name="window"/>'s size, twice the small one's.</summary>
    public static SKSizeI FirstCopySize(SKSizeI window)
    {
        var small = SmallSize(window);
        return new SKSizeI(2 * small.Width, 2 * small.Height);
    }

    private static SKSizeI SmallSize(SKSizeI window) => new(Math.Max(1, CopyHeight * window.Width / window.Height), CopyHeight);

    private void Prepare(Stage stage)
    {
        var madeFor = (stage.Screen.WindowSize, stage.Graphics.Context);
        if (_soft is not null && madeFor == _madeFor)
            return;

        Forget();
        _madeFor = madeFor;
        var size = SmallSize(madeFor.WindowSize);
        _halfway = stage.Graphics.CreateSurface(2 * size.Width, 2 * size.Height);
        _small = stage.Graphics.CreateSurface(size.Width, size.Height);
        _soft = stage.Graphics.CreateSurface(size.Width, size.Height);
    }

    /// <summary>Draws the whole image over the whole surface. The snapshot must be gone before the surface is drawn on
    /// again, or drawing on it would first have to copy it.</summary>
    private static void Shrink(SKImage image, SKSurface surface, SKPaint? paint)
    {
        surface.Canvas.Clear();
        surface.Canvas.DrawImage(image, SKRect.Create(surface.Canvas.DeviceClipBounds.Size), Smooth, paint);
    }

    private void Forget()
    {
        foreach (var surface in new[] { _halfway, _small, _soft })
            surface?.Dispose();
        (_halfway, _small, _soft, _madeFor) = (null, null, null, default);
    }
}
