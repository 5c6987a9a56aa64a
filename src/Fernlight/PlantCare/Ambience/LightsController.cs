/*
 * Supplies the twinkle and the switching for strings of lights. NightLight runs Switch, which
 * waits a second before lighting up but goes dark at once.
 */
namespace Fernlight.PlantCare;

/// <summary>A string of small lights, which twinkle.</summary>
public sealed class LightsController(Game game) : NightLight(game)
{
    private const float wait = 1;

    private static readonly ParticleStyle Twinkle = new(LivingArt.Effect("spark"))
    {
        Rate = 1.4f,
        Area = new Vector2(70, 30),
        Life = (1.2f, 2),
        Size = (0.25f, 0.5f),
        Fade = (0.5f, 0.5f),
        Tints = [Theme.Snow, Theme.Sun],
    };

    /// <summary>
    /// Scales only the intensity of the point lights; the opacity of the bulbs still goes up to 1.
    /// </summary>
    protected override float Strength => 0.6f;

    /// <summary>
    /// Undoes the CastsShadows that ItemAmbience sets on each bulb before it calls Fit.
    /// </summary>
    public override Node Fit(Node bulb) => bulb.With(new ParticleEmitter(Twinkle) { Order = 2, PlaysOnEnable = true })
        .Where<PointLight>(light => light.CastsShadows = false);

    protected override IEnumerable<Wait> Switch(bool on)
    {
        if (on)
            yield return Wait.Seconds(wait);

        Brightness = on ? 1 : 0;
    }
}
