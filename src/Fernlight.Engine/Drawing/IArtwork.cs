using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>What a sprite is made from. All of it is measured from the pivot, y down.</summary>
internal interface IArtwork
{
    SKRect Extent { get; }

    /// <summary>A new picture of it, the caller's to keep; from its source each time but perhaps the first.</summary>
    SKPicture Record();
    SKPath Silhouette { get; }
    IReadOnlyList<Marker> Markers { get; }
}
