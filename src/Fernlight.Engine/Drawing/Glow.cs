using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A light as it stands, and the solid things in its reach that throw its shadows: all that its <see cref="LightPool"/> is
/// painted from, taken on the main thread for a painting on another.
/// </summary>
internal sealed record Glow(Vector2 At, SKColor Color, float Radius, float Intensity, Rect[] Shadows)
{
    public Rect Reach => Rect.Around(At, new Vector2(2 * Radius));

    public bool Equals(Glow? other) => other is not null && (At, Color, Radius, Intensity) ==
        (other.At, other.Color, other.Radius, other.Intensity) && Shadows.AsSpan().SequenceEqual(other.Shadows);

    public override int GetHashCode() => HashCode.Combine(At, Color, Radius, Intensity, Shadows.Length);

    public static Glow Of(PointLight light, List<ShadowCaster> casters)
    {
        var at = light.Node.Position;
        var reach = Rect.Around(at, new Vector2(2 * light.Radius));
        var shadows = light.CastsShadows ? SolidsWithin(reach, at, casters) : [];
        return new Glow(at, light.Color, light.Radius, light.Intensity, shadows);
    }

    /// <summary>
    /// The solid things that reach into <paramref name="reach"/> without holding the light itself. Counted and then
    /// gathered by hand: a query over boxes would be compiled on the game's thread in the frame that first lights a lamp.
    /// </summary>
    private static Rect[] SolidsWithin(Rect reach, Vector2 at, List<ShadowCaster> casters)
    {
        var count = 0;
        foreach (var caster in casters)
        {
            if (Throws(caster.Bounds))
                count++;
        }
        var solids = new Rect[count];
        count = 0;
        foreach (var caster in casters)
        {
            if (Throws(caster.Bounds))
                solids[count++] = caster.Bounds;
        }
        return solids;

        bool Throws(Rect solid) => solid.Overlaps(reach) && !solid.Contains(at);
    }
}
