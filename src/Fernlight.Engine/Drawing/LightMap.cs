using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A small picture of how bright each spot of the world is, put together from the pools of its lights over the ambient
/// colour, whenever a light, a shadow or that colour changes. A pool is painted again only when its own light or a shadow
/// in its reach has changed, so a colour that eases over the evening costs no pool at all.
/// In a real-time window the picture is put together on another thread and swapped in whole once it is done, so that no
/// frame waits for it: until then the frames show the one before, which is a frame behind, or two when painting many
/// pools at once takes longer than a frame. What changes the light either eases a little from one frame to the next
/// or flickers, and a frame's delay is not to be seen in either.
/// </summary>
internal sealed class LightMap(Rect area) : IDisposable
{
    private const float TexelsPerUnit = 14;

    private readonly SKSizeI _size = new((int)(area.Width * TexelsPerUnit), (int)(area.Height * TexelsPerUnit));

    private readonly SKMatrix _toMap = SKMatrix.CreateScale(TexelsPerUnit, -TexelsPerUnit)
        .PreConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top));

    /// <summary>The pools of the picture painted last, which only the painting touches, one at a time.</summary>
    private List<LightPool> _pools = [];

    private SKImage? _image;
    private int _shownFor;
    private Task<SKImage>? _painting;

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
        if (_painting is not null || (_image is not null && situation == _shownFor))
            return _image;

        var glows = graphics.Lights.Where(light => light is { Radius: > 0, Intensity: > 0 })
            .Select(light => Glow.Of(light, graphics.ShadowCasters)).ToList();
        _shownFor = situation;
        if (graphics.IsRealTime)
            _painting = Task.Run(() => Compose(ambient, glows, graphics));
        else
            Show(Compose(ambient, glows, graphics), graphics);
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
                    painting.Result.Dispose();
                DisposePools();
            }, TaskScheduler.Default);
    }

    private void Show(SKImage image, Graphics graphics)
    {
        _image?.Dispose();
        _image = graphics.Upload(image);
    }

    /// <summary>Keeps the pools that are as they were, paints those that are not, and lays them all over the colour.</summary>
    private SKImage Compose(SKColor ambient, List<Glow> glows, Graphics graphics)
    {
        var pools = new List<LightPool>(glows.Count);
        foreach (var glow in glows)
        {
            var kept = _pools.FindIndex(pool => pool.Glow.Equals(glow));
            if (kept >= 0)
            {
                pools.Add(_pools[kept]);
                _pools.RemoveAt(kept);
            }
            else if (LightPool.Paint(glow, _toMap, _size) is { } pool)
            {
                pools.Add(pool);
                graphics.CountLightTexels((long)pool.Texels.Width * pool.Texels.Height);
            }
        }
        DisposePools();
        _pools = pools;

        using var surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height, SKColorType.Rgba8888));
        using var adding = new SKPaint { BlendMode = SKBlendMode.Screen };
        surface.Canvas.Clear(ambient);
        foreach (var pool in pools)
            surface.Canvas.DrawImage(pool.Image, pool.Texels.Left, pool.Texels.Top, SKSamplingOptions.Default, adding);
        return surface.Snapshot();
    }

    private void DisposePools() => _pools.ForEach(pool => pool.Dispose());

    private static int Fingerprint(SKColor ambient, Graphics graphics)
    {
        var hash = new HashCode();
        hash.Add((uint)ambient);
        foreach (var light in graphics.Lights)
            hash.Add((light.Node.Position, (uint)light.Color, light.Radius, light.Intensity));
        foreach (var caster in graphics.ShadowCasters)
            hash.Add(caster.Bounds);
        return hash.ToHashCode();
    }
}
