using System.Numerics;
using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A canvas that has been moved to a node, with the brushes to draw there.</summary>
public sealed class Painter
{
    private const float OutlineWidth = 4;
    private const int OutlineCopies = 10;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly Stage _stage;
    private readonly SpriteCache _sprites;
    private readonly ColorFilters _filters = new();
    private readonly SKPaint _brush =
        new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _spritePaint = new();

    internal Painter(Stage stage, SpriteCache sprites) => (_stage, _sprites) = (stage, sprites);

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Of the node being drawn and those above it. The brushes and sprites take it into account.</summary>
    public float Opacity { get; internal set; } = 1;

    internal SKSurface Surface { get; private set; } = null!;

    /// <summary>Whether it draws the room rather than the interface over it, whose drawings leave with the room.</summary>
    internal bool IsDrawingScenery { get; set; }

    /// <summary>Whether it only goes through a frame to note the sprites that it will need, and draws nothing.</summary>
    internal bool IsLookingAhead { get; private set; }

    /// <summary>
    /// While a shut panel is drawn where nothing of it shows, how long its parts are taken to have been easing in: as in
    /// the first frame that shows them, faint and small, or as they stand once they are in.
    /// </summary>
    internal float? EasedInFor { get; set; }

    internal bool IsDrawingAhead => EasedInFor is not null;

    /// <summary>
    /// The shut part of the interface drawn ahead now, which decides which of its nodes are drawn in this frame, or gone
    /// through whole for its pictures while looking ahead.
    /// </summary>
    internal InterfaceAhead? Ahead { get; set; }

    /// <summary>A rectangle with y up, as a painter sees it.</summary>
    public static SKRect ToDrawing(Rect area) => new(area.Left, -area.Top, area.Right, -area.Bottom);

    /// <summary>The shared brush, loaded for filling. It holds until the next brush is asked for.</summary>
    public SKPaint Fill(SKColor color, SKShader? shader = null)
    {
        _brush.Style = SKPaintStyle.Fill;
        _brush.Color = color.Faded(Opacity);
        _brush.Shader = shader;
        _brush.BlendMode = SKBlendMode.SrcOver;
        return _brush;
    }

    public SKPaint Stroke(SKColor color, float width)
    {
        var brush = Fill(color);
        brush.Style = SKPaintStyle.Stroke;
        brush.StrokeWidth = width;
        return brush;
    }

    /// <summary>
    /// Draws shapes that the graphics card would fill and rim by programs of their own, which it builds the first time
    /// and keeps for the rest of the game, for a drawing seen only now and then, as the book's leaf in a turn: in a window,
    /// they are painted here in a picture of the pixels that they cover, whole pixels of the frame, and the card draws
    /// that as it draws a sprite. <paramref name="bounds"/> holds all that <paramref name="draw"/> paints.
    /// </summary>
    public void DrawPainted(SKRect bounds, Action<Painter> draw)
    {
        var (canvas, context) = (Canvas, _stage.Graphics.Context);
        if (context is null || IsLookingAhead)
        {
            if (!IsLookingAhead)
                draw(this);
            return;
        }
        var matrix = canvas.TotalMatrix;
        var covered = SKRectI.Ceiling(matrix.MapRect(SKRect.Inflate(bounds, 1, 1)), outwards: true);
        if (!covered.IntersectsWith(canvas.DeviceClipBounds))
            return;
        covered.Intersect(SKRectI.Inflate(canvas.DeviceClipBounds, 1, 1));
        // Sizes in steps, so that the frames of a turn take the same texture again rather than each one of its own, and
        // never powers of two, since the driver builds the programs for a picture of such a side apart.
        var size = new SKSizeI(Stepped(covered.Width), Stepped(covered.Height));
        using var pixels = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var raster = new SKCanvas(pixels))
        {
            raster.Clear(SKColors.Transparent);
            raster.Translate(-covered.Left, -covered.Top);
            raster.Concat(matrix);
            Canvas = raster;
            try
            {
                draw(this);
            }
            finally
            {
                Canvas = canvas;
            }
        }
        pixels.SetImmutable();
        using var painted = SKImage.FromBitmap(pixels);
        using var picture = painted.ToTextureImage(context, mipmapped: false, budgeted: false);
        if (picture is null)
            return;
        var untouched = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(picture, covered.Left, covered.Top, Smooth, null);
        canvas.RestoreToCount(untouched);
    }

    private static int Stepped(int length) => (length + PaintedStep - 1) / PaintedStep * PaintedStep + 1;

    private const int PaintedStep = 64;

    public void DrawSprite(Sprite sprite, SKPoint at, float scale = 1, float degrees = 0, in SpriteLook look = default)
    {
        Canvas.Save();
        Canvas.Translate(at);
        Canvas.RotateDegrees(-degrees);
        Canvas.Scale(scale);
        DrawSprite(sprite, look);
        Canvas.Restore();
    }

    public void DrawSprite(Sprite sprite, in SpriteLook look = default) => DrawSprite(sprite, look, seen: null);

    /// <summary>
    /// Draws a sprite that can be seen only through <paramref name="seen"/>, a part of the device, where anything else of
    /// it is hidden behind what is drawn over it; null for one that can be seen anywhere.
    /// </summary>
    internal void DrawSprite(Sprite sprite, in SpriteLook look, SKRectI? seen)
    {
        var scale = PixelScale();
        if (scale <= 0 || Canvas.QuickReject(SKRect.Inflate(sprite.Extent, OutlineWidth, OutlineWidth)))
            return;

        if (IsLookingAhead)
        {
            _sprites.Foresee(sprite, scale, tiled: false, Canvas, IsDrawingScenery, seen);
            return;
        }
        if (_sprites.Get(sprite, scale, tiled: false, Canvas, IsDrawingScenery, seen) is not { } raster)
        {
            sprite.Draw(Canvas, look == default && Opacity >= 1 ? null : Load(look));
            return;
        }
        if (look.Outline is { } outline)
            DrawOutline(raster, outline);
        Canvas.DrawImage(raster.Image, raster.Area, Smooth, Load(look));
    }

    /// <summary>
    /// Draws a picture from the graphics card over the whole screen, with a sprite's look, or a pattern of it; its sides
    /// <paramref name="side"/> pixels long, since the driver's programs for a picture go by whether they are powers of two.
    /// </summary>
    internal void WarmUpCovering(in SpriteLook look, bool tiled, int side = 4)
    {
        using var raster = WhitePicture(side);
        var paint = Load(look);
        if (tiled)
        {
            paint.Shader = raster.Pattern;
            Canvas.DrawRect(ScreenCovered(), paint);
            paint.Shader = null;
        }
        else
            Canvas.DrawImage(raster.Image, ScreenCovered(), Smooth, paint);
    }

    /// <summary>
    /// Multiplies the whole screen by a picture from the graphics card, as a room is by its light once a lamp shines in it:
    /// of sides that are not powers of two, as that light's are not.
    /// </summary>
    internal void WarmUpMultipliedPicture()
    {
        using var raster = WhitePicture(3);
        DrawImage(raster.Image, ScreenCovered(), SKBlendMode.Modulate);
    }

    /// <summary>
    /// Draws faint over the whole screen a colour, or a picture, as the curtain of a load and its pictures are while it
    /// lifts. Faded, each is drawn by programs of its own; a colour that hides the whole screen is not drawn at all, but
    /// taken for a clear of it, and so is all that was drawn beneath it in that frame.
    /// </summary>
    internal void WarmUpFaint(bool picture)
    {
        var opacity = Opacity;
        Opacity = 0.5f;
        try
        {
            if (picture)
                WarmUpCovering(default, tiled: false, side: 3);
            else
                Canvas.DrawRect(ScreenCovered(), Fill(SKColors.White));
        }
        finally
        {
            Opacity = opacity;
        }
    }

    /// <summary>
    /// Draws a pattern over the whole screen but a hole, as a wall is drawn around its windows: what is cut out of a
    /// drawing is drawn by programs of its own. A room's first frames draw it beneath the curtain only, which is taken for
    /// a clear of the screen (<see cref="WarmUpFaint"/>), so without this the frame in which the curtain lifts builds them.
    /// </summary>
    internal void WarmUpCoveringAroundAHole()
    {
        using var hole = Shapes.Rectangle(new SKRect(40, 40, 120, 100));
        Canvas.ResetMatrix();
        Canvas.ClipPath(hole, SKClipOperation.Difference);
        WarmUpCovering(default, tiled: true);
    }

    /// <summary>
    /// A ring, as a badge's round plate has around it, scaled as the interface is: a circle's outline is drawn by a program
    /// of its own, and one scaled by another than one that is not.
    /// </summary>
    internal void WarmUpRing()
    {
        Canvas.SetMatrix(SKMatrix.CreateScale(2 / 3f, 2 / 3f));
        Canvas.DrawRoundRect(new SKRect(40.3f, 40.2f, 76.3f, 76.2f), 18, 18, Stroke(SKColors.White, 3));
    }

    private Raster WhitePicture(int side)
    {
        using var pixels = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        pixels.Erase(SKColors.White);
        return new Raster(_stage.Graphics.Upload(SKImage.FromBitmap(pixels)),
            new SpriteCache.Placing(new SKRectI(0, 0, side, side), new SKRect(0, 0, 64, 64), IsWhole: true));
    }

    /// <summary>Fills the whole screen with a gradient, as the sky does.</summary>
    internal void WarmUpCoveringGradient()
    {
        var area = ScreenCovered();
        using var gradient = SKShader.CreateLinearGradient(new(0, area.Top), new(0, area.Bottom),
            [SKColors.White, SKColors.Gray], SKShaderTileMode.Clamp);
        Canvas.DrawRect(area, Fill(SKColors.White, gradient));
    }

    public void DrawTiled(Sprite sprite, SKRect area, in SpriteLook look = default)
    {
        if (PixelScale() is not (var scale and > 0))
            return;
        if (IsLookingAhead)
            _sprites.Foresee(sprite, scale, tiled: true, Canvas, IsDrawingScenery);
        else if (_sprites.Get(sprite, scale, tiled: true, Canvas, IsDrawingScenery) is { } raster)
        {
            var paint = Load(look);
            paint.Shader = raster.Pattern;
            Canvas.DrawRect(area, paint);
            paint.Shader = null;
        }
    }

    /// <summary>Stretches a bitmap over an area.</summary>
    public void DrawImage(SKImage image, SKRect area, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        var paint = Load(default);
        paint.BlendMode = blend;
        Canvas.DrawImage(image, area, Smooth, paint);
    }

    /// <summary>More than the screen, clipped to it as a frame clips.</summary>
    private SKRect ScreenCovered()
    {
        Canvas.ResetMatrix();
        Canvas.ClipRect(SKRect.Inflate(_stage.Screen.Viewport, 0.49f, 0.49f));
        return SKRect.Inflate(SKRect.Create(_stage.Screen.WindowSize), 100, 100);
    }

    internal void Begin(SKSurface surface)
    {
        (Surface, Canvas, IsLookingAhead) = (surface, surface.Canvas, false);
        (Behind, BlurredWhole, Drawing, Shrink) = (null, null, null, 1);
    }

    /// <summary>
    /// How much smaller than the window it draws: 1, but for what lies behind a blur over the whole screen, which is drawn
    /// at the size of the blur's first copy, in a corner of the frame (<see cref="Graphics"/>). What is drawn so is seen
    /// only softened, so its sprites keep the sizes that they have rather than being sharpened for it.
    /// </summary>
    internal float Shrink
    {
        get => _sprites.Shrink;
        set => _sprites.Shrink = value;
    }

    /// <summary>What lies behind a blur over the whole screen, drawn smaller, until the blur takes it.</summary>
    internal SKImage? Behind { get; set; }

    /// <summary>The renderer being drawn, as the frame goes through them.</summary>
    internal Renderer? Drawing { get; set; }

    /// <summary>The renderer in which a blur put the whole screen out of focus in this frame.</summary>
    internal Renderer? BlurredWhole { get; private set; }

    /// <summary>
    /// What a blur softens: all that has been drawn so far. A blur that covers the screen whole, opaque, takes what lies
    /// behind it as it was drawn, smaller; any other, as one that has begun to fade, first has that laid into the frame.
    /// </summary>
    internal SKImage DrawnSoFar(bool coversAll)
    {
        if (coversAll)
            BlurredWhole = Drawing;
        if (Behind is not { } behind)
            return Surface.Snapshot();
        Behind = null;
        if (coversAll)
            return behind;
        using (behind)
        {
            Canvas.Save();
            Canvas.ResetMatrix();
            Canvas.DrawImage(behind, SKRect.Create(_stage.Screen.WindowSize), Smooth);
            Canvas.Restore();
        }
        return Surface.Snapshot();
    }

    /// <summary>An area of the window as this draws it.</summary>
    internal SKRect OnDevice(SKRect area) =>
        Shrink == 1 ? area : new SKRect(area.Left * Shrink, area.Top * Shrink, area.Right * Shrink, area.Bottom * Shrink);

    internal void BeginLookingAhead(SKCanvas canvas) => (Canvas, IsLookingAhead) = (canvas, true);

    internal void PlaceInWorld(Node node) =>
        Place(Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * node.Matrix * _stage.Camera.ToScreenMatrix);

    /// <summary>Moves the canvas into a space, given by what takes its points, y up, to the screen.</summary>
    internal void Place(Matrix3x2 toScreen)
    {
        var m = Matrix3x2.CreateScale(1, -1) * toScreen * _stage.Screen.ToWindowMatrix;
        if (Shrink != 1)
            m *= Matrix3x2.CreateScale(Shrink);
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    private float PixelScale() => PixelScaleOf(Canvas) / Shrink;

    /// <summary>Device pixels to one unit of the canvas's space, along whichever axis it stretches more.</summary>
    internal static float PixelScaleOf(SKCanvas canvas)
    {
        var matrix = canvas.TotalMatrix;
        return MathF.Max(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
    }

    private void DrawOutline(Raster raster, SKColor color)
    {
        var paint = Load(new SpriteLook { Wash = color.WithAlpha(255), Tint = SKColors.White.WithAlpha(color.Alpha) });
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineCopies);
            var area = raster.Area;
            area.Offset(cos * OutlineWidth, sin * OutlineWidth);
            Canvas.DrawImage(raster.Image, area, Smooth, paint);
        }
    }

    /// <summary>
    /// The sprite's brush. Its tint is in the colour filter, and a picture takes only the alpha of the brush's colour, so the
    /// colour itself stays white: a brush of another colour, which draws the same, would have the graphics card build a
    /// program of its own for it.
    /// </summary>
    private SKPaint Load(in SpriteLook look)
    {
        _spritePaint.Color = SKColors.White.WithAlpha((look.Tint ?? SKColors.White).Alpha).Faded(Opacity);
        _spritePaint.ColorFilter = _filters.For(look);
        _spritePaint.BlendMode = look.Glows ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return _spritePaint;
    }
}
