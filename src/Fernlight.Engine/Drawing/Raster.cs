using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A sprite turned into pixels at one size: the whole of it, or the part of a large one that was in sight.</summary>
internal sealed class Raster(SKImage image, SpriteCache.Placing place) : IDisposable
{
    private SKShader? _pattern;

    public SKImage Image => image;

    /// <summary>What the image covers, in the sprite's own space.</summary>
    public SKRect Area => place.Area;

    /// <summary>Whether it holds all of its sprite; a part serves only while what is in sight lies within it.</summary>
    public bool IsWhole => place.IsWhole;

    public long Bytes { get; } = 4L * image.Width * image.Height;
    public long LastUsed { get; set; }

    /// <summary>The frame that last drew it at its own size, rather than standing in for another.</summary>
    public long LastDrawn { get; set; } = long.MinValue;

    /// <summary>
    /// The view of the world still to come that it was painted ahead for, counted from 1, while no frame has drawn it since,
    /// at its own size or standing in for another; 0 once one has, or for one painted for a frame.
    /// </summary>
    public long AwaitedBy { get; set; }

    /// <summary>Whether the interface has drawn it, and not only a room, which takes its own drawings along when it goes.</summary>
    public bool ServesInterface { get; set; }

    public SKShader Pattern => _pattern ??= image.ToShader(
        SKShaderTileMode.Repeat,
        SKShaderTileMode.Repeat,
        new SKSamplingOptions(SKFilterMode.Linear),
        SKMatrix.CreateScale(Area.Width / image.Width, Area.Height / image.Height));

    public void Dispose()
    {
        _pattern?.Dispose();
        image.Dispose();
    }
}
