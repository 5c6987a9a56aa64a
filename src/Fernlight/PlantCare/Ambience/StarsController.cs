/*
 * Shows the stars on clear nights and runs the comet's cycle. Update starts AwaitComet whenever
 * neither a wait nor a comet is under way, and stops both as soon as the sky is no longer starry.
 * A screenshot taken while the comet is playing raises the star event.
 */
namespace Fernlight.PlantCare;

/// <summary>The stars of a clear night, and the comet that now and then passes among them for a quick photographer.</summary>
public sealed class StarsController(Game game, ParticleEmitter comet) : Component
{
    private const float cometInterval = 30;
    private const int cometPlayMin = 7;
    private const int cometPlayMax = 12;

    private Routine? _waiting;

    public static Node Build(Game game, Outlook outlook)
    {
        var comet = WeatherStyles.Emitter("Comet", WeatherStyles.Comet).At(outlook.CometStart);
        var sky = new StarsController(game, comet.Get<ParticleEmitter>());
        return Group("Night Sky",
                WeatherStyles.Stars.ScatteredOver(outlook.Sky, "Stars").Sorted(SortingLayers.OutsideLight, 1)
                    .With(new WeatherEffect(game.Weather, IsStarry)),
                comet.Sorted(SortingLayers.OutsideLight, 3))
            .With(sky).On(game.Events.onScreenshotTakenEvent, sky.OnScreenshotTaken);
    }

    protected override void Update()
    {
        if (!IsStarry(game.Weather.currentWeather))
        {
            // The wait has to be stopped along with the comet, or it could still bring one out
            // under a changed sky.
            _waiting?.Stop();
            comet.Stop();
        }
        else if (_waiting is not { IsRunning: true } && !comet.IsPlaying)
        {
            _waiting = Run(AwaitComet());
        }
    }

    private static bool IsStarry(CurrentWeather now) => now is { TimeOfDay: TimeOfDay.Night, Weather: Weather.Clear };

    private IEnumerable<Wait> AwaitComet()
    {
        yield return Wait.Seconds(cometInterval);
        // A failed draw just ends the routine, and Update then starts a fresh wait. With even odds
        // every 30 seconds, a comet takes about a minute on average.
        if (!game.Dice.Chance(0.5f))
            yield break;

        comet.Play();
        yield return Wait.Seconds(game.Dice.Range(cometPlayMin, cometPlayMax));
        comet.Stop();
    }

    private void OnScreenshotTaken()
    {
        if (comet.IsPlaying)
            game.Events.onScreenshotStarEvent.Raise();
    }
}
