using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>A rounded rectangle that stretches to any size: the ground of cards, buttons and bars.</summary>
public sealed class Plate : Widget
{
    /// <summary>A radius that makes the short sides half circles.</summary>
    public const float Pill = float.MaxValue;

    public Plate(SKColor color, float radius = 0) => (Color, Radius, BlocksPointer) = (color, radius, true);

    public SKColor Color { get; set; }
    public float Radius { get; set; }

    /// <summary>A copy that shows from under the bottom edge.</summary>
    public (SKColor Color, float Drop) Shadow { get; set; }

    public (SKColor Color, float Width) Border { get; set; }

    /// <summary>How much of the width is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    protected internal override SKRect? Spread => Filled;

    /// <summary>The part of the box that is drawn.</summary>
    private SKRect Filled
    {
        get
        {
            var area = Area;
            if (FillAmount < 1)
                area.Right = area.Left + float.Lerp(MathF.Min(area.Height, area.Width), area.Width, FillAmount);
            return area;
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (FillAmount > 0)
            Draw(painter, Filled, Radius, Color, Shadow, Border);
    }

    private static void Draw(Painter painter, SKRect area, float radius, SKColor color, (SKColor Color, float Drop) shadow,
        (SKColor Color, float Width) border)
    {
        radius = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);
        if (border.Width <= 0 && IsTurned(painter.Canvas))
            radius = NotQuiteRound(area, radius);
        if (shadow.Drop > 0)
            painter.Canvas.DrawRoundRect(area.Left, area.Top + shadow.Drop, area.Width, area.Height, radius, radius,
                painter.Fill(shadow.Color));
        if (color.Alpha > 0)
            painter.Canvas.DrawRoundRect(area, radius, radius, painter.Fill(color));
        if (border.Width > 0)
        {
            var inset = border.Width / 2;
            area.Inflate(-inset, -inset);
            painter.Canvas.DrawRoundRect(area, radius - inset, radius - inset, painter.Stroke(border.Color, border.Width));
        }
    }

    private static bool IsTurned(SKCanvas canvas) => canvas.TotalMatrix is { SkewX: not 0 } or { SkewY: not 0 };

    /// <summary>
    /// The radius of a square plate with round ends, as a round button on a note at a lean is, a hair short of a circle:
    /// the graphics card draws a circle that does not stand square by a program of its own, and a rounded rectangle so
    /// turned by the one that the note itself needs, with the same pixels. A border is left round, since a turned rounded
    /// rectangle's outline is drawn another way, with edges a little coarser than a circle's.
    /// </summary>
    private static float NotQuiteRound(SKRect area, float radius) =>
        area.Width == area.Height && radius >= area.Width / 2 ? radius * (1 - RoundnessShort) : radius;

    /// <summary>How much shorter than a circle's, as a share of it, a turned round plate's radius is: a fiftieth of a
    /// pixel on a button.</summary>
    private const float RoundnessShort = 1 / 1024f;

    /// <summary>
    /// Draws plates turned a little, as a note pinned at a lean and the buttons on it are, faint and whole: the graphics
    /// card draws a rounded rectangle that does not stand square by other programs than one that does, and built them the
    /// first time in an idle frame of the room, where the book that holds such a note was drawn ahead.
    /// </summary>
    internal static void WarmUpTurned(Painter painter)
    {
        painter.Canvas.Scale(2 / 3f);
        painter.Canvas.RotateDegrees(-1.2f);
        foreach (var radius in (float[])[10, Pill])
        {
            Draw(painter, new SKRect(40, 40, 240, 96), radius, SKColors.White.WithAlpha(4), (SKColors.Gray.WithAlpha(4), 5), default);
            Draw(painter, new SKRect(40, 140, 96, 196), radius, SKColors.White, (SKColors.Gray, 5), radius == Pill ? default : (SKColors.Gray, 2));
        }
    }
}
