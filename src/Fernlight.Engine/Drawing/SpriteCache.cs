using System.Diagnostics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Rasterises sprites at the size they are shown, and forgets the longest unseen when memory runs short.</summary>
internal sealed class SpriteCache(Graphics graphics, Screen screen) : IDisposable
{
    private const int MostPixels = 9_000_000;
    private const int LongestSide = 8192;
    private const int SmallestStep = -8;

    private static readonly TimeSpan TimeForSharpening = TimeSpan.FromMilliseconds(5);

    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Raster> _rasters = [];
    private float _screenScale;
    private long _frame;
    private TimeSpan _spent;

    public long Bytes { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        _spent = TimeSpan.Zero;
        if (_screenScale != screen.Scale)
            Dispose();
        _screenScale = screen.Scale;
        Trim();
    }

    /// <summary>Null for a sprite so large on screen that it is better drawn as vectors.</summary>
    public Raster? Get(Sprite sprite, float pixelScale, bool tiled)
    {
        // Sizes go in half octaves from the home view's, so that a zoom does not redraw everything on every frame.
        var step = Math.Max(SmallestStep, (int)MathF.Ceiling(2 * MathF.Log2(pixelScale / _screenScale) - 0.2f));
        var raster = _rasters.GetValueOrDefault((sprite, step, tiled))
            ?? StandIn(sprite, step, tiled)
            ?? Rasterise(sprite, step, tiled);
        raster?.LastUsed = _frame;
        return raster;
    }

    public void Dispose()
    {
        foreach (var raster in _rasters.Values)
            raster.Dispose();
        _rasters.Clear();
        Bytes = 0;
    }

    /// <summary>Once a frame has done its share of rasterising, a neighbouring size serves until a later one.</summary>
    private Raster? StandIn(Sprite sprite, int step, bool tiled)
    {
        if (!graphics.IsRealTime || _spent < TimeForSharpening)
            return null;
        foreach (var distance in (ReadOnlySpan<int>)[1, -1, 2, -2, -3])
        {
            if (_rasters.TryGetValue((sprite, step + distance, tiled), out var raster))
                return raster;
        }
        return null;
    }

    private Raster? Rasterise(Sprite sprite, int step, bool tiled)
    {
        var scale = _screenScale * MathF.Pow(2, step / 2f);
        var extent = sprite.Extent;
        var pixels = SKRectI.Ceiling(Scaled(extent, scale), outwards: true);
        pixels.Inflate(tiled ? 0 : 1, tiled ? 0 : 1);
        if ((long)pixels.Width * pixels.Height > MostPixels || Math.Max(pixels.Width, pixels.Height) > LongestSide)
            return null;

        var started = Stopwatch.GetTimestamp();
        var area = tiled ? extent : Scaled(pixels, 1 / scale);
        var raster = new Raster(graphics.Upload(sprite.Render(area, pixels.Width, pixels.Height)), area);
        _spent += Stopwatch.GetElapsedTime(started);
        Bytes += raster.Bytes;
        return _rasters[(sprite, step, tiled)] = raster;
    }

    private static SKRect Scaled(SKRect area, float by) => new(area.Left * by, area.Top * by, area.Right * by, area.Bottom * by);

    private void Trim()
    {
        if (Bytes <= graphics.SpriteMemoryLimit)
            return;
        foreach (var (key, raster) in _rasters.OrderBy(entry => entry.Value.LastUsed).ToList())
        {
            var isOnScreen = raster.LastUsed >= _frame - 1;
            if (isOnScreen || Bytes <= graphics.SpriteMemoryLimit * 0.8)
                return;
            _rasters.Remove(key);
            Bytes -= raster.Bytes;
            raster.Dispose();
        }
    }
}
