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

        painter.Canvas.Save();
        Within?.Clip(painter, SKClipOperation.Intersect);
        foreach (var hole in Holes)
            hole.Clip(painter, SKClipOperation.Difference);
        if (FlipX)
            painter.Canvas.Scale(-1, 1);

        if (TiledOver is { } area)
            painter.DrawTiled(Sprite, Painter.ToDrawing(area.Scaled(Sprite.PixelsPerUnit)), Look);
        else
            painter.DrawSprite(Sprite, Look);
        painter.Canvas.Restore();
    }
}
