using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A small picture of how bright each spot of the world is, put together from the pools of its lights over the ambient
/// colour whenever a light, a shadow or that colour changes. A pool is painted again only when its own light or a shadow in
/// its reach has changed, so a colour that eases over the evening costs no pool at all, nor does a lamp that glows up.
/// In a real-time window the picture is put together on another thread and swapped in whole once it is done, so that no
/// frame waits for it and none shows it half done: until then the frames show the one before, a frame behind, or two when
/// painting many pools at once takes longer than a frame. What changes the light either eases a little from one frame to
/// the next, or flickers, and a frame's delay is to be seen in neither.
/// </summary>
internal sealed class LightMap(Rect area) : IDisposable
{
    private const float TexelsPerUnit = 14;

    private readonly SKSizeI _size = new((int)(area.Width * TexelsPerUnit), (int)(area.Height * TexelsPerUnit));

    private readonly SKMatrix _toMap = SKMatrix.CreateScale(TexelsPerUnit, -TexelsPerUnit)
        .PreConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top));

    /// <summary>
    /// Pools kept, those used last at the end: those of the lights that shine, and some of lights that flicker, or that are
    /// off while the player moves things about, for when they come back. Only the painting touches them, one at a time.
    /// </summary>
    private readonly List<LightPool> _pools = [];

    private const int KeptPools = 48;

    /// <summary>The lights of the picture painted last.</summary>
    private List<Glow> _glowsBefore = [];

    private SKImage? _image;
    private int _shownFor;
    private bool _isExact;
    private Task<Picture>? _painting;

    /// <summary>
    /// The picture for the lights as they stand, or, while that is being painted on another thread, the one before; none
    /// before the first is done.
    /// </summary>
    public SKImage? Paint(SKColor ambient, Graphics graphics)
    {
        var situation = Fingerprint(ambient, graphics);
        if (_painting is { IsCompleted: true } painted)
        {
            _painting = null;
            Show(painted.GetAwaiter().GetResult(), graphics);
        }
        if (_painting is not null || (_image is not null && situation == _shownFor && _isExact))
            return _image;

        var glows = graphics.Lights.Where(light => light is { Radius: > 0, Intensity: > 0 })
            .Select(light => Glow.Of(light, graphics.ShadowCasters)).ToList();
        _shownFor = situation;
        if (graphics.IsRealTime)
            _painting = Task.Run(() => Compose(ambient, glows, mayFade: true, graphics));
        else
            Show(Compose(ambient, glows, mayFade: false, graphics), graphics);
        return _image;
    }

    public void Dispose()
    {
        _image?.Dispose();
        if (_painting is null)
            DisposePools();
        else
            _painting.ContinueWith(painting =>
            {
                if (painting.IsCompletedSuccessfully)
                    painting.Result.Image.Dispose();
                DisposePools();
            }, TaskScheduler.Default);
    }

    private void Show(Picture picture, Graphics graphics)
    {
        _image?.Dispose();
        (_image, _isExact) = (graphics.Upload(picture.Image), picture.IsExact);
    }

    /// <summary>
    /// Lays the pools of the lights over the colour: those that are as they were as they are kept, the others painted
    /// afresh. In a window, a light that glows up or dies down is drawn from its pool at full strength, faded, for as long
    /// as it changes from one picture to the next, and painted as it stands once it holds still.
    /// </summary>
    private Picture Compose(SKColor ambient, List<Glow> glows, bool mayFade, Graphics graphics)
    {
        using var surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height, SKColorType.Rgba8888));
        using var adding = new SKPaint { BlendMode = SKBlendMode.Screen };
        surface.Canvas.Clear(ambient);
        var isExact = true;
        foreach (var glow in glows)
        {
            var painted = mayFade && IsFading(glow) ? glow with { Intensity = 1 } : glow;
            if (PoolOf(painted, graphics) is not { } pool)
                continue;
            adding.Color = SKColors.White.Faded(glow.Intensity / painted.Intensity);
            surface.Canvas.DrawImage(pool.Image, pool.Texels.Left, pool.Texels.Top, SKSamplingOptions.Default, adding);
            isExact &= painted == glow;
        }
        _glowsBefore = glows;
        while (_pools.Count > KeptPools)
        {
            _pools[0].Dispose();
            _pools.RemoveAt(0);
        }
        return new Picture(surface.Snapshot(), isExact);
    }

    private bool IsFading(Glow glow) => _glowsBefore.Exists(before =>
        before.Intensity != glow.Intensity && before.Equals(glow with { Intensity = before.Intensity }));

    /// <summary>The pool of a light as it stands, kept or painted now; the pools used last are the last to go.</summary>
    private LightPool? PoolOf(Glow glow, Graphics graphics)
    {
        var kept = _pools.FindIndex(pool => pool.Glow.Equals(glow));
        var found = kept >= 0 ? _pools[kept] : LightPool.Paint(glow, _toMap, _size);
        if (kept >= 0)
            _pools.RemoveAt(kept);
        else if (found is not null)
            graphics.CountLightTexels((long)found.Texels.Width * found.Texels.Height);
        if (found is not null)
            _pools.Add(found);
        return found;
    }

    /// <summary>
    /// A picture of the light, and whether it shows every light as it stands rather than faded from another. A class, so
    /// that its task shares the code of every other, rather than being compiled on the game's thread for it alone.
    /// </summary>
    private sealed record Picture(SKImage Image, bool IsExact);

    private void DisposePools() => _pools.ForEach(pool => pool.Dispose());

    private static int Fingerprint(SKColor ambient, Graphics graphics)
    {
        var hash = new HashCode();
        hash.Add((uint)ambient);
        // Each part is added as a number, its own hash: adding a tuple of them, a vector or a float would each need code
        // of its own, compiled on the game's thread in the frame that first lights a lamp.
        foreach (var light in graphics.Lights)
        {
            hash.Add(light.Node.Position.GetHashCode());
            hash.Add((uint)light.Color);
            hash.Add(light.Radius.GetHashCode());
            hash.Add(light.Intensity.GetHashCode());
        }
        foreach (var caster in graphics.ShadowCasters)
            hash.Add(caster.Bounds);
        return hash.ToHashCode();
    }
}
