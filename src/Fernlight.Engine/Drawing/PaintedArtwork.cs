/*
 * Turns a painting function into pictures that can be asked for repeatedly. The constructor runs
 * it once, measures that recording if no extent is given, and keeps it for the first request;
 * later requests run the function again.
 */
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A recording of drawing calls, made again whenever it is asked for after the first.</summary>
internal sealed class PaintedArtwork : IArtwork
{
    private static readonly SKRect Easel = new(-4096, -4096, 4096, 4096);

    private readonly Action<SKCanvas> _paint;
    private readonly SKRect? _extent;
    private SKPicture? _first;

    public PaintedArtwork(Action<SKCanvas> paint, SKRect? extent)
    {
        (_paint, _extent) = (paint, extent);
        // Paint reads _extent, so the fields are set first.
        _first = Paint();
        Extent = extent ?? InkedArea(_first);
    }

    public SKRect Extent { get; }
    public IReadOnlyList<Marker> Markers => [];

    /// <summary>
    /// The exchange hands the kept picture to one caller only, even when threads race.
    /// </summary>
    public SKPicture Record() => Interlocked.Exchange(ref _first, null) ?? Paint();

    private SKPicture Paint()
    {
        using var recorder = new SKPictureRecorder();
        // With the R-tree, the picture's CullRect shrinks from the easel to what was drawn, which
        // keeps InkedArea's bitmap small.
        _paint(recorder.BeginRecording(_extent ?? Easel, useRTree: true));
        return recorder.EndRecording();
    }

    public SKPath Silhouette => field ??= Shapes.Rectangle(Extent);

    /// <summary>A recording's own bounds count curve handles and stroke mitres, so the ink is measured instead.</summary>
    private static SKRect InkedArea(SKPicture picture)
    {
        var rough = SKRectI.Ceiling(picture.CullRect, outwards: true);
        using var bitmap =
            new SKBitmap(Math.Max(1, rough.Width), Math.Max(1, rough.Height), SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-rough.Left, -rough.Top);
        canvas.DrawPicture(picture);

        // Inside out, so the first inked row replaces it; still so afterwards means no ink.
        var inked = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.Width);
            // Right is exclusive: ink in columns 3 to 7 gives 3 to 8.
            if (row.IndexOfAnyExcept((byte)0) is var first and >= 0)
                inked = SKRect.Union(inked, new SKRect(first, y, row.LastIndexOfAnyExcept((byte)0) + 1, y + 1));
        }
        if (inked.Left > inked.Right)
            return SKRect.Create(1, 1);

        inked.Offset(rough.Left, rough.Top);
        return inked;
    }
}
