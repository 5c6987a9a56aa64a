using System.Diagnostics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Rasterises sprites at the size they are shown, and forgets the longest unseen when memory runs short.</summary>
internal sealed class SpriteCache(Graphics graphics, Screen screen) : IDisposable
{
    private const int MostPixels = 9_000_000;
    private const int LongestSide = 8192;
    private const int SmallestStep = -8;

    /// <summary>A raster of more pixels takes longer than a frame to paint.</summary>
    private const int PixelsInOneFrame = 1_000_000;

    private static readonly TimeSpan TimeForSharpening = TimeSpan.FromMilliseconds(5);

    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Raster> _rasters = [];
    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Sharpening> _sharpenings = [];
    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Placing> _foreseen = [];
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
        if (_sharpenings.Count > 0)
            ForgetSharpenings();
    }

    /// <summary>Null for a sprite so large on screen that it is better drawn as vectors.</summary>
    public Raster? Get(Sprite sprite, float pixelScale, bool tiled)
    {
        var step = StepOf(pixelScale);
        var raster = _rasters.GetValueOrDefault((sprite, step, tiled))
            ?? StandIn(sprite, step, tiled)
            ?? Rasterise(sprite, step, tiled);
        raster?.LastUsed = _frame;
        return raster;
    }

    /// <summary>
    /// Notes a raster that the coming frame will ask for and that is not yet painted. Those of one frame are then painted
    /// side by side, so that a panel full of new pictures opens as soon as one picture is painted rather than all of them.
    /// </summary>
    public void Foresee(Sprite sprite, float pixelScale, bool tiled)
    {
        var key = (sprite, StepOf(pixelScale), tiled);
        if (_rasters.ContainsKey(key) || _foreseen.ContainsKey(key) || Place(sprite, key.Item2, tiled) is not { } place)
            return;
        // A size with a neighbour is left to the frame, whose budget keeps a zoom smooth. A large one has a thread of its
        // own already, and painting several at once would hold too much memory.
        var hasNeighbour = graphics.IsRealTime && Neighbour(sprite, key.Item2, tiled) is not null;
        if (!hasNeighbour && place.Pixels.Width * place.Pixels.Height <= PixelsInOneFrame)
            _foreseen[key] = place;
    }

    /// <summary>Paints what was foreseen on every core there is; the pictures go to the graphics card one by one.</summary>
    public void PaintForeseen()
    {
        if (_foreseen.Count == 0)
            return;
        var work = _foreseen.ToList();
        _foreseen.Clear();
        var painted = new SKImage?[work.Count];
        Parallel.For(0, work.Count, i => painted[i] = TryRender(work[i].Key.Sprite, work[i].Value));
        for (var i = 0; i < work.Count; i++)
        {
            if (painted[i] is { } image)
                Keep(work[i].Key, new Raster(graphics.Upload(image), work[i].Value.Area));
        }
    }

    /// <summary>A sprite that fails to paint is left to the frame, which reports it as the drawing of its node.</summary>
    private static SKImage? TryRender(Sprite sprite, Placing place)
    {
        try
        {
            return sprite.Render(place.Area, place.Pixels.Width, place.Pixels.Height);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var raster in _rasters.Values)
            raster.Dispose();
        foreach (var sharpening in _sharpenings.Values)
            sharpening.Dispose();
        _rasters.Clear();
        _sharpenings.Clear();
        _foreseen.Clear();
        Bytes = 0;
    }

    // Sizes go in half octaves from the home view's, so that a zoom does not redraw everything on every frame.
    private int StepOf(float pixelScale) =>
        Math.Max(SmallestStep, (int)MathF.Ceiling(2 * MathF.Log2(pixelScale / _screenScale) - 0.2f));

    /// <summary>
    /// Once a frame has done its share of rasterising, a neighbouring size serves until a later one. A neighbour also serves
    /// while a size too large for one frame is painted on another thread.
    /// </summary>
    private Raster? StandIn(Sprite sprite, int step, bool tiled)
    {
        if (!graphics.IsRealTime || Place(sprite, step, tiled) is not { } place)
            return null;
        var isLarge = place.Pixels.Width * place.Pixels.Height > PixelsInOneFrame;
        if (!isLarge && _spent < TimeForSharpening)
            return null;
        if (Neighbour(sprite, step, tiled) is not { } neighbour)
            return null;
        return isLarge ? Sharpen((sprite, step, tiled), place, neighbour) : neighbour;
    }

    private Raster? Neighbour(Sprite sprite, int step, bool tiled)
    {
        foreach (var distance in (ReadOnlySpan<int>)[1, -1, 2, -2, -3])
        {
            if (_rasters.TryGetValue((sprite, step + distance, tiled), out var neighbour))
                return neighbour;
        }
        return null;
    }

    /// <summary>The large size once it is painted, the neighbour until then, or null if painting it failed.</summary>
    private Raster? Sharpen((Sprite Sprite, int Step, bool Tiled) key, Placing place, Raster neighbour)
    {
        if (!_sharpenings.TryGetValue(key, out var sharpening))
            _sharpenings[key] = sharpening = new Sharpening(key.Sprite, place.Area, place.Pixels.Size);
        sharpening.LastAsked = _frame;
        if (sharpening.HasFailed)
            _sharpenings.Remove(key);
        if (sharpening.Painted is not { } painted)
            return sharpening.HasFailed ? null : neighbour;

        _sharpenings.Remove(key);
        return Keep(key, new Raster(graphics.Upload(painted), place.Area));
    }

    private Raster? Rasterise(Sprite sprite, int step, bool tiled)
    {
        if (Place(sprite, step, tiled) is not { } place)
            return null;

        var started = Stopwatch.GetTimestamp();
        var raster = new Raster(graphics.Upload(sprite.Render(place.Area, place.Pixels.Width, place.Pixels.Height)), place.Area);
        _spent += Stopwatch.GetElapsedTime(started);
        return Keep((sprite, step, tiled), raster);
    }

    private Raster Keep((Sprite Sprite, int Step, bool Tiled) key, Raster raster)
    {
        Bytes += raster.Bytes;
        return _rasters[key] = raster;
    }

    /// <summary>The pixels of a size and the area of the sprite that they cover; null when it is too large for pixels.</summary>
    private Placing? Place(Sprite sprite, int step, bool tiled)
    {
        var scale = _screenScale * MathF.Pow(2, step / 2f);
        var extent = sprite.Extent;
        var pixels = SKRectI.Ceiling(Scaled(extent, scale), outwards: true);
        pixels.Inflate(tiled ? 0 : 1, tiled ? 0 : 1);
        if ((long)pixels.Width * pixels.Height > MostPixels || Math.Max(pixels.Width, pixels.Height) > LongestSide)
            return null;
        return new Placing(pixels, tiled ? extent : Scaled(pixels, 1 / scale));
    }

    private static SKRect Scaled(SKRect area, float by) => new(area.Left * by, area.Top * by, area.Right * by, area.Bottom * by);

    /// <summary>A size that was not asked for in the last frame is no longer wanted; the zoom has moved on.</summary>
    private void ForgetSharpenings()
    {
        foreach (var (key, sharpening) in _sharpenings.Where(entry => entry.Value.LastAsked < _frame - 1).ToList())
        {
            _sharpenings.Remove(key);
            sharpening.Dispose();
        }
    }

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

    private readonly record struct Placing(SKRectI Pixels, SKRect Area);
}
