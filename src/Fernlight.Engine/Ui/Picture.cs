using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>Shows a sprite as large as fits in its box, in its own proportions.</summary>
public sealed class Picture(Sprite? sprite = null) : Widget, IHasSize
{
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Resized();
        }
    } = sprite;

    public SpriteLook Look { get; set; }
    public bool FlipX { get; set; }

    /// <summary>How far a small sprite may be enlarged.</summary>
    public float MaxScale { get; set; } = float.PositiveInfinity;

    /// <summary>Repeats the sprite over the box, at this scale.</summary>
    public float? TileScale { get; set; }

    /// <summary>How much of the picture is shown, from the bottom up.</summary>
    public float FillAmount { get; set; } = 1;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Stage.Graphics.ReadsAhead)
            Sprite?.ReadAhead();
    }

    /// <summary>The size at which the sprite is drawn, fitted into the box.</summary>
    public Vector2 ShownSize => Sprite is null || TileScale is not null ? Vector2.Zero : Sprite.Bounds.Size * ScaleIn(Room);

    private Rect Room => Node.Box.Padding.Inside(Node.Box.Area);

    public Vector2 Measure(float maxWidth) => TileScale is null ? Sprite?.Bounds.Size ?? Vector2.Zero : Vector2.Zero;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || FillAmount <= 0)
            return;

        painter.Canvas.Save();
        if (TileScale is { } tile)
        {
            painter.Canvas.Scale(tile);
            painter.DrawTiled(Sprite, Painter.ToDrawing(Node.Box.Area.Scaled(1 / tile)), Look);
        }
        else
        {
            DrawFitted(painter, Sprite);
        }
        painter.Canvas.Restore();
    }

    protected internal override SKRect? Spread => Sprite is null ? null : TileScale is null ? PlaceOf(Sprite) : Area;

    /// <summary>Where the sprite is drawn, fitted into the box.</summary>
    private SKRect PlaceOf(Sprite shown) =>
        Painter.ToDrawing(Anchor.Place(shown.Bounds.Size * ScaleIn(Room), Room, Node.Box.Align));

    private void DrawFitted(Painter painter, Sprite shown)
    {
        var scale = ScaleIn(Room);
        var place = PlaceOf(shown);
        if (FillAmount < 1)
            painter.Canvas.ClipRect(new SKRect(place.Left, place.Bottom - place.Height * FillAmount, place.Right, place.Bottom));

        painter.Canvas.Translate(place.MidX, place.MidY);
        painter.Canvas.Scale(FlipX ? -scale : scale, scale);
        painter.Canvas.Translate(-shown.Extent.MidX, -shown.Extent.MidY);
        painter.DrawSprite(shown, Look);
    }

    private float ScaleIn(Rect room) =>
        MathF.Min(MaxScale, MathF.Min(room.Width / Sprite!.Extent.Width, room.Height / Sprite.Extent.Height));
}
