using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A raster too large to paint within a frame, painted on another thread while a neighbouring size stands in.</summary>
internal sealed class Sharpening(Sprite sprite, SpriteCache.Placing place) : IDisposable
{
    private readonly Task<SKImage> _painting = Task.Run(() => place.Render(sprite));

    /// <summary>What the raster covers, in the sprite's own space, and whether that is all of it.</summary>
    public SpriteCache.Placing Place => place;

    public long LastAsked { get; set; }

    public bool HasFailed => _painting.IsFaulted;

    /// <summary>The raster once it is painted, which is then the caller's to keep.</summary>
    public SKImage? Painted => _painting.IsCompletedSuccessfully ? _painting.Result : null;

    /// <summary>Lets go of a raster that is no longer wanted, now or once it is painted.</summary>
    public void Dispose() => _painting.ContinueWith(static painting =>
    {
        if (painting.IsCompletedSuccessfully)
            painting.Result.Dispose();
    }, TaskScheduler.Default);
}
