using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// Lights everything that is sorted behind it with one colour; white changes nothing. One behind the walls
/// colours the view outside, and one in front of the furniture colours the room and takes its lamps.
/// </summary>
public sealed class AmbientLight : Renderer
{
    private LightMap? _map;

    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>The part of the world in which point lights count, around a node at the origin; null for none.</summary>
    public Rect? LampArea { get; init; }

    protected internal override void Draw(Painter painter)
    {
        if (Color == SKColors.White || painter.IsLookingAhead)
            return;

        if (LampArea is not { } area || Stage.Graphics.Lights.Count == 0)
        {
            painter.Canvas.DrawColor(Color, SKBlendMode.Modulate);
            return;
        }

        _map ??= new LightMap(area);
        // Until the first picture of the lamps is painted, the room is as dark as it is without them.
        if (_map.Paint(Color, Stage.Graphics) is not { } lit)
            painter.Canvas.DrawColor(Color, SKBlendMode.Modulate);
        else
            painter.DrawImage(lit, Painter.ToDrawing(area.Scaled(Sprite.PixelsPerUnit)), SKBlendMode.Modulate);
    }

    protected internal override void OnDestroy() => _map?.Dispose();
}
