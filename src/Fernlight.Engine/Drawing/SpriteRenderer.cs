using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Shows a sprite with its pivot on the node.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    public Sprite? Sprite { get; set; } = sprite;
    public SpriteLook Look { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Repeats the sprite over this area, in world units from the node.</summary>
    public Rect? TiledOver { get; set; }

    /// <summary>Masks whose shapes are cut out of the sprite.</summary>
    public List<SpriteMask> Holes { get; } = [];

    /// <summary>A mask outside of which nothing is drawn.</summary>
    public SpriteMask? Within { get; set; }

    /// <summary>
    /// The openings through which alone the sprite can be seen, as the view beyond a room shows only through the holes that
    /// its windows cut in the wall: where it is held only where it paints, it is held only within the box around them too,
    /// and is drawn there just as it would be without them. With none that cuts anything, it may be seen anywhere.
    /// </summary>
    public List<SpriteMask> SeenThrough { get; } = [];

    /// <summary>In world units from the node, flip included.</summary>
    public Rect LocalBounds
    {
        get
        {
            var bounds = TiledOver ?? Sprite?.WorldBounds ?? default;
            return FlipX ? bounds.MirroredX() : bounds;
        }
    }

    /// <summary>In the world.</summary>
    public Rect Bounds => LocalBounds.Transformed(Node.Matrix);

    /// <summary>Where it is drawn in front of the interface, the interface below it lets the pointer through to the world.</summary>
    public bool StopsPointer { get; set; }

    internal override bool Covers(Vector2 point) => StopsPointer && Bounds.Contains(point);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Stage.Graphics.ReadsAhead)
            Sprite?.ReadAhead();
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;

        var seen = SeenThrough.Count > 0 ? Openings(painter) : null;
        painter.Canvas.Save();
        Within?.Clip(painter, SKClipOperation.Intersect);
        foreach (var hole in Holes)
            hole.Clip(painter, SKClipOperation.Difference);
        if (FlipX)
            painter.Canvas.Scale(-1, 1);

        if (TiledOver is { } area)
            painter.DrawTiled(Sprite, Painter.ToDrawing(area.Scaled(Sprite.PixelsPerUnit)), Look);
        else
            painter.DrawSprite(Sprite, Look, seen);
        painter.Canvas.Restore();
    }

    /// <summary>The box on the device around the openings that cut anything, with a pixel or two to spare.</summary>
    private SKRectI? Openings(Painter painter)
    {
        var seen = SKRect.Empty;
        foreach (var opening in SeenThrough)
        {
            if (opening.BoundsOnDevice(painter) is { IsEmpty: false } bounds)
                seen = seen.IsEmpty ? bounds : SKRect.Union(seen, bounds);
        }
        if (seen.IsEmpty)
            return null;
        var pixels = SKRectI.Ceiling(seen, outwards: true);
        pixels.Inflate(OpeningMargin, OpeningMargin);
        return pixels;
    }

    private const int OpeningMargin = 2;
}
