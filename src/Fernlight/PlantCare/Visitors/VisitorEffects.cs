/*
 * Holds the particle styles as shared, read-only fields, from which callers make their own
 * emitters. Caught and Fanfare set a Burst, while Glitter sets a Rate and goes on until it is
 * stopped, as IdleMeterBar does after a frenzy.
 */
namespace Fernlight.PlantCare;

/// <summary>The glitter of caught visitors and of the frenzy.</summary>
internal static class VisitorEffects
{
    /// <summary>
    /// Must stay above the styles: static fields are initialised in the order they are written, and
    /// a style placed before it would get null.
    /// </summary>
    private static readonly Sprite Spark = LivingArt.Effect("spark");

    public static readonly ParticleStyle Caught = new(Spark, Spark, Icons.Gold)
    {
        Burst = 12,
        Life = (0.5f, 0.8f),
        Speed = (160, 340),
        Acceleration = new Vector2(0, -380),
        Drag = 2.5f,
        Size = (0.3f, 0.55f),
        Tints = [Theme.Sun, Theme.Snow],
    };

    public static readonly ParticleStyle Glitter = new(Spark)
    {
        Rate = 16,
        Area = new Vector2(80, 60),
        Life = (0.5f, 0.9f),
        Speed = (20, 70),
        Size = (0.3f, 0.8f),
        Growth = 0.3f,
        Tints = [Theme.Sun, Theme.Snow],
    };

    /// <summary>
    /// Spread 1400 wide and thrown around 90 degrees against the pull, so the slowest pieces, at
    /// 300 against 500, turn back within 0.6 seconds.
    /// </summary>
    public static readonly ParticleStyle Fanfare = new(Spark, LivingArt.Effect("confetti"))
    {
        Burst = 70,
        Area = new Vector2(1400, 0),
        Life = (0.9f, 1.5f),
        Speed = (300, 800),
        Direction = (70, 110),
        Acceleration = new Vector2(0, -500),
        Drag = 1.2f,
        Size = (0.6f, 1.2f),
        Spin = (-240, 240),
        Tints = [Theme.Sun, Theme.Rose, Theme.LightLeaf, Theme.Water, Theme.Snow],
    };

    /// <summary>Particles that start at once, in front of the visitors.</summary>
    public static Node Playing(this ParticleStyle style, string name) =>
        new Node(name).With(new ParticleEmitter(style) { PlaysOnEnable = true }).Sorted(SortingLayers.Effects, 8);
}
