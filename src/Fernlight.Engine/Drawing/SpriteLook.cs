using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>How a sprite's own colours are changed when it is drawn.</summary>
public readonly record struct SpriteLook
{
    /// <summary>Multiplies the colours; its alpha fades the sprite.</summary>
    public SKColor? Tint { get; init; }

    /// <summary>Is laid over the sprite by its alpha; an opaque one leaves only a silhouette.</summary>
    public SKColor? Wash { get; init; }

    /// <summary>The colour of a rim around the sprite.</summary>
    public SKColor? Outline { get; init; }

    public bool Grey { get; init; }

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Glows { get; init; }
}
