/*
 * Wraps a Skia canvas in the strokes that the plant forms draw with. Each drawing call ends in
 * Brush, which sets up the one shared paint; Dot and Ball get there through Oval. At and Clipped
 * change the canvas only for the action they are given, so they can be nested, and what is drawn
 * inside obeys the outer transforms and clips too.
 */
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>The few strokes of which all plants are made. Angles are degrees clockwise from straight up; y points down.</summary>
internal sealed class Pen(SKCanvas canvas)
{
    private readonly SKPaint _paint =
        new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public SKCanvas Canvas => canvas;

    /// <summary>
    /// The cosine is negated because up is -y: angle 0 gives (0, -1), and angle 90 with length 5
    /// gives (5, 0).
    /// </summary>
    public static Vector2 Toward(float angle, float length = 1) =>
        new Vector2(MathF.Sin(float.DegreesToRadians(angle)), -MathF.Cos(float.DegreesToRadians(angle))) * length;

    public static SKColor Darker(SKColor color, float amount) => color.Toward(Colors.Hex(0x24423A), amount);

    public static SKColor Lighter(SKColor color, float amount) => color.Toward(Colors.Hex(0xF6F6CE), amount);

    public void Fill(IEnumerable<Vector2> outline, SKColor color)
    {
        using var path = Shapes.Polygon([.. outline]);
        Fill(path, color);
    }

    public void Fill(SKPath path, SKColor color) => canvas.DrawPath(path, Brush(color));

    public void Fill(string svgPath, SKColor color)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        canvas.DrawPath(path, Brush(color));
    }

    /// <summary>
    /// Polygon mode joins neighbouring points but leaves the line open. Its segments are capped one
    /// by one, so it is the round cap that fills the bends.
    /// </summary>
    public void Line(IEnumerable<Vector2> points, SKColor color, float width) =>
        canvas.DrawPoints(SKPointMode.Polygon, [.. points.Select(point => new SKPoint(point.X, point.Y))], Brush(color, width));

    public void Line(Vector2 from, Vector2 to, SKColor color, float width) => Line([from, to], color, width);

    public void Dot(Vector2 at, float radius, SKColor color) => Oval(at.X, at.Y, radius, radius, color);

    public void Oval(float x, float y, float across, float down, SKColor color) =>
        canvas.DrawOval(x, y, across, down, Brush(color));

    /// <summary>An oval with its shade on the right.</summary>
    public void Ball(float x, float y, float across, float down, SKColor color)
    {
        Oval(x, y, across, down, color.Toward(Theme.Ink, 0.16f));
        // With across at 10 this runs from -9.9 to 7.5, which leaves the shade as a crescent on
        // the right.
        Oval(x - across * 0.12f, y - down * 0.04f, across * 0.87f, down * 0.94f, color);
    }

    /// <summary>Draws something upright at the origin, and has it appear elsewhere.</summary>
    public void At(Vector2 place, float angle, float scale, Action draw)
    {
        canvas.Save();
        // These apply to the drawing in reverse: it is scaled, then turned, then moved. With place
        // (10, 0), angle 90 and scale 2, the point (0, -5) lands on (20, 0).
        canvas.Translate(place.X, place.Y);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        draw();
        canvas.Restore();
    }

    public void Around(int count, Action draw, float firstAngle = 0)
    {
        for (var i = 0; i < count; i++)
            At(Vector2.Zero, firstAngle + 360f * i / count, 1, draw);
    }

    public void Clipped(IEnumerable<Vector2> outline, Action draw, SKClipOperation side = SKClipOperation.Intersect)
    {
        using var path = Shapes.Polygon([.. outline]);
        Clipped(path, draw, side);
    }

    /// <summary>A path that is also filled is best clipped to as it is: a picture then holds its points once.</summary>
    public void Clipped(SKPath path, Action draw, SKClipOperation side = SKClipOperation.Intersect)
    {
        canvas.Save();
        canvas.ClipPath(path, side, antialias: true);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Sets all three values each time, so that nothing carries over from the stroke before; a
    /// width of 0 means fill. The paint is shared, so it must be used before the next call.
    /// </summary>
    private SKPaint Brush(SKColor color, float width = 0)
    {
        (_paint.Color, _paint.StrokeWidth, _paint.IsStroke) = (color, width, width > 0);
        return _paint;
    }
}
