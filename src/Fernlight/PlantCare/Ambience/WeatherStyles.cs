/*
 * Holds the particle settings for each weather and fits them to a room. FallingThrough and
 * ScatteredOver copy a style with its rate and area adjusted to the given rectangle, then hand it
 * to Emitter, which makes the node. The shared styles themselves are not changed. Angles are in
 * degrees, with 0 to the right, 90 up and 270 straight down.
 */
using SkiaSharp;
using static Fernlight.PlantCare.LivingArt;

namespace Fernlight.PlantCare;

/// <summary>How each weather looks. Rates are for a view one unit wide, and are fitted to a room's own.</summary>
internal static class WeatherStyles
{
    /// <summary>So that what the wind carries in from the side does not appear out of nothing.</summary>
    private const float Overhang = 300;

    /// <summary>
    /// Sets no Life or Area, because FallingThrough works both out from the view. The same goes for
    /// the other falling styles.
    /// </summary>
    public static readonly ParticleStyle Rain = new(Effect("raindrop"))
    {
        Rate = 42,
        Speed = (750, 1050),
        Direction = (262, 264),
        Size = (0.7f, 1.3f),
        Tints = [SKColors.White, SKColors.White, Theme.Water],
    };

    public static readonly ParticleStyle Snow = new(Effect("snowflake"), Effect("dot"), Effect("dot"))
    {
        Rate = 2.6f,
        Speed = (45, 90),
        Direction = (258, 276),
        Flutter = 12,
        Size = (0.4f, 1),
        Spin = (-50, 50),
    };

    public static readonly ParticleStyle Blossoms = new(Effect("petal"))
    {
        Rate = 1.2f,
        Speed = (60, 105),
        Direction = (245, 268),
        Flutter = 26,
        Size = (0.7f, 1.25f),
        Tilt = (0, 360),
        Spin = (-110, 110),
    };

    /// <summary>
    /// Takes everything not listed from Blossoms, so a change to their speed or flutter reaches the
    /// leaves too. Blossoms must stay above, as it would still be null otherwise.
    /// </summary>
    public static readonly ParticleStyle Leaves = Blossoms with
    {
        Sprites = [Effect("maple")],
        Rate = 0.7f,
        Tints = [Theme.Clay, Theme.Coral, Theme.Gold, Theme.Sun],
    };

    /// <summary>
    /// Over the kitchen's sky, 5.6 units wide, the rate becomes about 0.06, or one cloud in some 16
    /// seconds. The long life is what keeps a few in sight.
    /// </summary>
    public static readonly ParticleStyle Clouds = new(Effect("cloud"), Effect("cloud"), Effect("wisp"))
    {
        Rate = 0.011f,
        Life = (35, 45),
        Speed = (5, 12),
        Direction = (0, 0),
        Size = (0.5f, 1),
        Fade = (0.12f, 0.12f),
    };

    public static readonly ParticleStyle Stars = new(Effect("spark"), Effect("dot"))
    {
        Rate = 1.5f,
        Life = (3, 7),
        Size = (0.2f, 0.55f),
        Fade = (0.4f, 0.4f),
        Tints = [Theme.Snow, Theme.Snow, Theme.Sun],
    };

    /// <summary>
    /// StarsController passes this straight to Emitter, so neither rate nor area is fitted to the
    /// room. The class name is needed in LivingArt.Comet, since plain Comet would mean this field.
    /// </summary>
    public static readonly ParticleStyle Comet = new(LivingArt.Comet)
    {
        Burst = 1,
        Rate = 0.45f,
        Area = new Vector2(120, 30),
        Life = (2.2f, 2.4f),
        Speed = (150, 170),
        Direction = (194, 196),
        Fade = (0.15f, 0.35f),
    };

    public static readonly ParticleStyle Frost = new(LivingArt.Frost)
    {
        Rate = 0.2f,
        Life = (14, 20),
        Size = (0.5f, 1),
        Growth = 1.3f,
        Tilt = (0, 60),
        Fade = (0.3f, 0.3f),
    };

    /// <summary>An emitter whose particles are born above an area and live until they have fallen through it.</summary>
    public static Node FallingThrough(this ParticleStyle style, Rect area, string name)
    {
        // Life is the height divided by the lowest speed, so faster particles fall on past the
        // lower edge. Speed.Min must not be 0. A style's own Life and Fade are replaced.
        var (size, slowest) = (area.Size * Sprite.PixelsPerUnit, style.Speed.Min);
        var fitted = style with
        {
            Rate = style.Rate * area.Width,
            Area = new Vector2(size.X + Overhang, 0),
            Life = (size.Y / slowest, size.Y / slowest),
            Fade = (0.02f, 0.05f),
        };
        return Emitter(name, fitted).At(area.Center.X, area.Top);
    }

    /// <summary>An emitter whose particles come and go anywhere in an area.</summary>
    public static Node ScatteredOver(this ParticleStyle style, Rect area, string name) =>
        Emitter(name, style with { Rate = style.Rate * area.Width, Area = area.Size * Sprite.PixelsPerUnit }).At(area.Center);

    /// <summary>
    /// The Weather layer is only a starting point; callers that need another one call Sorted on the
    /// node.
    /// </summary>
    public static Node Emitter(string name, ParticleStyle style) =>
        new Node(name).With(new ParticleEmitter(style) { SortingLayer = SortingLayers.Weather });
}
