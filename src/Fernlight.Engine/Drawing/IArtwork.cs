using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>What a sprite is made from. All of it is measured from the pivot, y down.</summary>
internal interface IArtwork
{
    SKRect Extent { get; }
    SKPicture Picture { get; }
    SKPath Silhouette { get; }
    IReadOnlyList<Marker> Markers { get; }
}
