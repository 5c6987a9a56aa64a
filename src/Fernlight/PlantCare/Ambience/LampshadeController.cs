/*
 * Supplies the switching routine and the shade for hanging lamps. NightLight starts Switch when
 * night falls or ends, and shows each Brightness set here on the bulbs.
 */
namespace Fernlight.PlantCare;

/// <summary>A hanging lamp, which stutters before it settles, and whose shade throws the light downward.</summary>
public sealed class LampshadeController(Game game) : NightLight(game)
{
    private const float wait = 0.7f;
    private const float duration = 0.35f;

    private static readonly Rect Shade = Rect.Around(new Vector2(0, 0.35f), new Vector2(0.8f, 0.1f));

    private readonly GameStateRepository _settings = game.Beans.GameState;

    public override Node Fit(Node bulb) => bulb.With(new ShadowCaster(Shade));

    protected override IEnumerable<Wait> Switch(bool on)
    {
        if (on)
            yield return Wait.Seconds(wait);

        for (var elapsed = 0f; elapsed < duration; elapsed += DeltaTime)
        {
            // Drawn anew each frame, so a faster frame rate flickers more often. With flickerOff
            // the loop only passes the time.
            if (!_settings.Get().flickerOff && Stage.Flair.Chance(1 / 3f))
                Brightness = Brightness > 0 ? 0 : 1;

            yield return Wait.NextFrame;
        }

        // The stutter may end on either value, so the final state is set outright.
        Brightness = on ? 1 : 0;
    }
}
