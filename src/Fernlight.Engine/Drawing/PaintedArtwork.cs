using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A recording of drawing calls.</summary>
internal sealed class PaintedArtwork : IArtwork
{
    private static readonly SKRect Easel = new(-4096, -4096, 4096, 4096);

    public PaintedArtwork(Action<SKCanvas> paint, SKRect? extent)
    {
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(extent ?? Easel, useRTree: true));
        Picture = recorder.EndRecording();
        Extent = extent ?? InkedArea(Picture);
    }

    public SKRect Extent { get; }
    public SKPicture Picture { get; }
    public IReadOnlyList<Marker> Markers => [];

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

        var inked = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.Width);
            if (row.IndexOfAnyExcept((byte)0) is var first and >= 0)
                inked = SKRect.Union(inked, new SKRect(first, y, row.LastIndexOfAnyExcept((byte)0) + 1, y + 1));
        }
        if (inked.Left > inked.Right)
            return SKRect.Create(1, 1);

        inked.Offset(rough.Left, rough.Top);
        return inked;
    }
}
