using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A small picture of how bright each spot of the world is, repainted only when a light or a shadow changes.</summary>
internal sealed class LightMap(Rect area) : IDisposable
{
    private const float TexelsPerUnit = 14;
    private const float ShadowDepth = 0.55f;
    private const float ShadowSoftness = 0.14f;

    private static readonly float[] FalloffStops = [0, 0.2f, 0.45f, 0.72f, 1];
    private static readonly float[] Falloff = [1, 0.86f, 0.5f, 0.16f, 0];

    private readonly SKSurface _surface = SKSurface.Create(
        new SKImageInfo((int)(area.Width * TexelsPerUnit), (int)(area.Height * TexelsPerUnit), SKColorType.Rgba8888));

    private SKImage? _image;
    private int _paintedFor;

    public SKImage Paint(SKColor ambient, Graphics graphics)
    {
        var situation = Fingerprint(ambient, graphics);
        if (_image is not null && situation == _paintedFor)
            return _image;

        var canvas = _surface.Canvas;
        canvas.Clear(ambient);
        canvas.ResetMatrix();
        canvas.Scale(TexelsPerUnit, -TexelsPerUnit);
        canvas.Translate(-area.Left, -area.Top);
        foreach (var light in graphics.Lights.Where(light => light is { Radius: > 0, Intensity: > 0 }))
            PaintLight(canvas, light, graphics.ShadowCasters);

        _image?.Dispose();
        _paintedFor = situation;
        return _image = graphics.Upload(_surface.Snapshot());
    }

    public void Dispose()
    {
        _image?.Dispose();
        _surface.Dispose();
    }

    private static int Fingerprint(SKColor ambient, Graphics graphics)
    {
        var hash = new HashCode();
        hash.Add((uint)ambient);
        foreach (var light in graphics.Lights)
            hash.Add((light.Node.Position, (uint)light.Color, light.Radius, light.Intensity));
        foreach (var caster in graphics.ShadowCasters)
            hash.Add(caster.Bounds);
        return hash.ToHashCode();
    }

    private static void PaintLight(SKCanvas canvas, PointLight light, List<ShadowCaster> casters)
    {
        var at = light.Node.Position;
        var reach = Rect.Around(at, new Vector2(2 * light.Radius));
        var colors = Array.ConvertAll(Falloff, share => light.Color.Faded(share * light.Intensity));
        using var glow =
            SKShader.CreateRadialGradient(new(at.X, at.Y), light.Radius, colors, FalloffStops, SKShaderTileMode.Clamp);
        using var brush = new SKPaint { Shader = glow };
        using var adding = new SKPaint { BlendMode = SKBlendMode.Screen };

        canvas.SaveLayer(new SKRect(reach.Left, reach.Bottom, reach.Right, reach.Top), adding);
        canvas.DrawCircle(at.X, at.Y, light.Radius, brush);
        foreach (var caster in light.CastsShadows ? casters : [])
        {
            if (caster.Bounds.Overlaps(reach) && !caster.Bounds.Contains(at))
                PaintShadow(canvas, at, light.Radius, caster.Bounds);
        }
        canvas.Restore();
    }

    /// <summary>The shadow spreads from the two corners that are furthest apart as the light sees them.</summary>
    private static void PaintShadow(SKCanvas canvas, Vector2 light, float reach, Rect solid)
    {
        var ahead = Vector2.Normalize(solid.Center - light);
        Vector2[] corners = [solid.Min, solid.Max, new(solid.Left, solid.Top), new(solid.Right, solid.Bottom)];
        var (first, last) = (corners.MinBy(Bearing), corners.MaxBy(Bearing));

        using var shadow = Shapes.Polygon(first, Beyond(first), solid.Center + ahead * 2 * reach, Beyond(last), last);
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowSoftness);
        using var eraser =
            new SKPaint { Color = SKColors.Black.Faded(ShadowDepth), BlendMode = SKBlendMode.DstOut, MaskFilter = soft };
        canvas.DrawPath(shadow, eraser);

        float Bearing(Vector2 corner) => MathF.Atan2(Vector2.Cross(ahead, corner - light), Vector2.Dot(ahead, corner - light));
        Vector2 Beyond(Vector2 corner) => corner + Vector2.Normalize(corner - light) * 2 * reach;
    }
}
