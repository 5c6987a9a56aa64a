using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// One light's share of a <see cref="LightMap"/>: its pool of light with the shadows in it, painted on a picture of its own
/// reach alone, and kept for as long as the light and the shadows in its reach stay as they are.
/// </summary>
internal sealed class LightPool : IDisposable
{
    private const float ShadowDepth = 0.55f;
    private const float ShadowSoftness = 0.14f;

    private static readonly float[] FalloffStops = [0, 0.2f, 0.45f, 0.72f, 1];
    private static readonly float[] Falloff = [1, 0.86f, 0.5f, 0.16f, 0];

    private LightPool(Glow glow, SKRectI texels, SKImage image) => (Glow, Texels, Image) = (glow, texels, image);

    public Glow Glow { get; }

    /// <summary>Where on the map it lies, which is where it was painted.</summary>
    public SKRectI Texels { get; }

    public SKImage Image { get; }

    /// <summary>The pool of a light, on the texels of the map that it reaches; null when it reaches none.</summary>
    public static LightPool? Paint(Glow glow, SKMatrix toMap, SKSizeI mapSize)
    {
        var reach = toMap.MapRect(new SKRect(glow.Reach.Left, glow.Reach.Bottom, glow.Reach.Right, glow.Reach.Top));
        var texels = SKRectI.Intersect(SKRectI.Ceiling(reach, outwards: true), SKRectI.Create(mapSize));
        if (texels.IsEmpty)
            return null;

        using var surface = SKSurface.Create(new SKImageInfo(texels.Width, texels.Height, SKColorType.Rgba8888));
        var canvas = surface.Canvas;
        canvas.Translate(-texels.Left, -texels.Top);
        canvas.Concat(toMap);
        var colors = Array.ConvertAll(Falloff, share => glow.Color.Faded(share * glow.Intensity));
        using var shader = SKShader.CreateRadialGradient(new(glow.At.X, glow.At.Y), glow.Radius, colors, FalloffStops,
            SKShaderTileMode.Clamp);
        using var brush = new SKPaint { Shader = shader };
        canvas.DrawCircle(glow.At.X, glow.At.Y, glow.Radius, brush);
        foreach (var solid in glow.Shadows)
            PaintShadow(canvas, glow.At, glow.Radius, solid);
        return new LightPool(glow, texels, surface.Snapshot());
    }

    public void Dispose() => Image.Dispose();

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
