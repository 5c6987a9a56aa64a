/*
 * Particle styles with which the game answers care, held as shared values for emitters to play.
 * HealthBarController plays Burst and Twinkle when a plant's balance lands in the gem, and widens
 * Twinkle through a with-copy, so the shared style stays as declared here. Styles that set Burst
 * name a count of particles, while those that set Rate keep a stream going.
 */
namespace Fernlight.PlantCare;

/// <summary>The sparkles and splashes with which care is answered.</summary>
public static class CareEffects
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above the
    /// styles; below them, they would be built with a null sprite.
    /// </summary>
    private static readonly Sprite Spark = Drawings.Get("Effects/spark");

    public static readonly ParticleStyle Twinkle = new(Spark)
    {
        Rate = 4,
        Area = new Vector2(90, 80),
        Life = (0.7f, 1.2f),
        Size = (0.35f, 0.75f),
        Fade = (0.4f, 0.5f),
        Tints = [Theme.Sun, Theme.Gold, Theme.Snow],
    };

    public static readonly ParticleStyle Burst = new(Spark)
    {
        Burst = 14,
        Life = (0.4f, 0.8f),
        Speed = (120, 280),
        Drag = 3,
        Size = (0.4f, 0.8f),
        Growth = 0.4f,
        Tints = [Theme.Sun, Theme.Snow],
    };

    public static readonly ParticleStyle Shower = new(Icons.Drop)
    {
        Rate = 70,
        Area = new Vector2(24, 24),
        Life = (0.5f, 0.6f),
        Speed = (170, 300),
        Direction = (200, 235),
        Acceleration = new Vector2(0, -1400),
        Size = (0.16f, 0.32f),
        Fade = (0.05f, 0.15f),
    };

    public static readonly ParticleStyle Rising = new(Spark, Drawings.Get("Effects/dot"))
    {
        Rate = 45,
        Area = new Vector2(220, 120),
        Life = (0.8f, 1.3f),
        Speed = (80, 190),
        Direction = (80, 100),
        Flutter = 14,
        Size = (0.3f, 0.8f),
        Tints = [Theme.Sun, Theme.Snow, Theme.Mint],
    };

    public static readonly ParticleStyle Confetti = new(Spark, Drawings.Get("Effects/confetti"), Drawings.Get("Effects/heart"))
    {
        Burst = 70,
        Life = (1, 1.6f),
        Speed = (220, 800),
        Direction = (10, 170),
        Acceleration = new Vector2(0, -330),
        Drag = 2,
        Size = (0.4f, 0.85f),
        Spin = (-240, 240),
        Tints = [Theme.Sun, Theme.Rose, Theme.LightLeaf, Theme.Water, Theme.Snow],
    };
}
