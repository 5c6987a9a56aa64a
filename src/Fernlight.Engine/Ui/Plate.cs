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
        if (FillAmount <= 0)
            return;

        var area = Filled;
        var radius = MathF.Min(Radius, MathF.Min(area.Width, area.Height) / 2);

        if (Shadow.Drop > 0)
            painter.Canvas.DrawRoundRect(area.Left, area.Top + Shadow.Drop, area.Width, area.Height, radius, radius,
                painter.Fill(Shadow.Color));
        if (Color.Alpha > 0)
            painter.Canvas.DrawRoundRect(area, radius, radius, painter.Fill(Color));
        if (Border.Width > 0)
        {
            var inset = Border.Width / 2;
            area.Inflate(-inset, -inset);
            painter.Canvas.DrawRoundRect(area, radius - inset, radius - inset, painter.Stroke(Border.Color, Border.Width));
        }
    }
}
