using SkiaSharp;

namespace Fernlight.Desktop;

/// <summary>
/// One of each kind of drawing that the main menu's first frame holds, drawn as the game's painter draws it, for the
/// graphics driver to build its programs by: what makes a kind is the shape of the drawing, its brush and the way the
/// canvas is turned, not its colours or places. A picture of a size that is not a power of two, as the sprites are, since
/// the driver builds those apart. Each kind here is one that the first frame meets; what it meets beyond them, it still
/// builds itself (`./workbench bench --launch menu --count-programs yes` counts both).
/// </summary>
internal static class FirstFrameKinds
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>From the room's world to the window, y up, as the painter places a node.</summary>
    private static readonly SKMatrix World = new(0.66f, 0, 200, 0, -0.66f, 200, 0, 0, 1);

    /// <summary>From the interface's screen to the window.</summary>
    private static readonly SKMatrix Screen = new(0.66f, 0, 200, 0, 0.66f, 200, 0, 0, 1);

    public static void Draw(SKCanvas canvas, GRContext skia)
    {
        using var pixels = new SKBitmap(63, 61, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Erase(SKColors.White);
        using var picture = SKImage.FromBitmap(pixels);
        using var sprite = picture.ToTextureImage(skia, mipmapped: false, budgeted: false) ?? picture;

        canvas.Clear(SKColors.Black);
        // Every frame is clipped to the screen between its bars.
        canvas.ClipRect(new SKRect(-0.49f, -0.49f, 400.49f, 400.49f));
        Sprites(canvas, sprite);
        Text(canvas);
        canvas.SetMatrix(World);
        Sky(canvas);
        canvas.SetMatrix(Screen);
        Plate(canvas);
    }

    private static void Sky(SKCanvas canvas)
    {
        using var gradient = SKShader.CreateLinearGradient(new(0, -450), new(0, 200), [SKColors.SkyBlue, SKColors.White],
            SKShaderTileMode.Clamp);
        using var brush = new SKPaint { IsAntialias = true, Color = SKColors.White, Shader = gradient };
        canvas.DrawRect(new SKRect(-1500, -900, 1500, 900), brush);
    }

    /// <summary>Plain, and through a colour matrix whole and faded, as a sprite's look asks.</summary>
    private static void Sprites(SKCanvas canvas, SKImage sprite)
    {
        var area = new SKRect(10.3f, 10.7f, 200.5f, 130.3f);
        canvas.DrawImage(sprite, area, Smooth);
        using var tint = SKColorFilter.CreateColorMatrix(
            [0.9f, 0, 0, 0, 0.1f, 0, 0.9f, 0, 0, 0.1f, 0, 0, 0.9f, 0, 0.1f, 0, 0, 0, 1, 0]);
        using var tinted = new SKPaint { ColorFilter = tint };
        // A tinted sprite's brush is white, opaque or faded.
        foreach (var color in (SKColor[])[SKColors.White, SKColors.White.WithAlpha(128)])
        {
            tinted.Color = color;
            canvas.DrawImage(sprite, area, Smooth, tinted);
        }
    }

    /// <summary>A button's plate, whose ends are round.</summary>
    private static void Plate(SKCanvas canvas)
    {
        using var brush = new SKPaint { IsAntialias = true, Color = SKColors.SeaGreen };
        canvas.DrawRoundRect(new SKRect(-200.3f, -40.2f, 200.1f, 40.3f), 40, 40, brush);
    }

    /// <summary>Text as the game's ink lays it out: placed glyph by glyph, unhinted, at fractions of a pixel.</summary>
    private static void Text(SKCanvas canvas)
    {
        using var font = new SKFont(SKTypeface.Default, 30)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        using var line = SKTextBlob.Create("Fernlight", font);
        using var brush = new SKPaint { IsAntialias = true, Color = SKColors.DarkGreen };
        if (line is not null)
            canvas.DrawText(line, 10.3f, 40.6f, brush);
    }
}
