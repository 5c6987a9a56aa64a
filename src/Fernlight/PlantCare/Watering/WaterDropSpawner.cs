/*
 * Starts and pauses the rhythm of its base class by weather and view, and supplies the bursts that
 * the base asks for. Each burst is a routine that releases its drops one after another around a
 * common centre.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>Lets drops fall from the top of the room while it rains or snows and the player's hands are free.</summary>
public sealed class WaterDropSpawner(Game game) : SupplySpawner(game)
{
    private const float min = 5;
    private const float max = 10;
    private const int DropsPerShower = 3;
    private const int spawn = 15;
    private const float burstOffset = 4.5f;
    private const float burstDelay = 0.22f;

    private static readonly Rect Centres = new(new Vector2(-1.5f, 3.4f), new Vector2(1.5f, 4));

    private bool IsBusy => Game.State.IsIn(Views.AtWork);

    public static Node Build(Game game)
    {
        var spawner = new WaterDropSpawner(game);
        return spawner.BuildNode("WaterDropSpawner")
            .On(game.Events.onWeatherChangedEvent, spawner.PlayPause)
            .On(game.Events.onGameViewChangedEvent, spawner.OnGameViewChanged);
    }

    public void Spawn(int count)
    {
        Run(Burst(count));
        // Raised once for a burst, however many drops it has.
        Game.Events.onWaterDropSpawnEvent.Raise();
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayPause();
    }

    protected override void SpawnInRhythm() => Spawn(DropsPerShower);

    protected override void SpawnForFirstVisit() => Spawn(spawn);

    private void PlayPause()
    {
        if (Game.Weather.currentWeather.IsWet && !IsBusy)
            Play(min, max);
        else
            Pause();
    }

    private void OnGameViewChanged()
    {
        // Pauses when work begins and looks at the weather again when paused. A spawner already
        // running in a free view is not started a second time.
        if (IsBusy || IsPaused)
            PlayPause();
    }

    private IEnumerable<Wait> Burst(int count)
    {
        // One centre serves the whole burst. With the sideways offset, drops start at x from -6 to
        // 6 and y from 3.4 to 4.
        var centre = Centres.Min + Centres.Size * new Vector2(Stage.Flair.Value(), Stage.Flair.Value());
        for (var i = 0; i < count; i++)
        {
            WaterDropController.Release(Game, centre + Vector2.UnitX * Stage.Flair.Range(-burstOffset, burstOffset));
            Stage.Interface.Play(Sounds.Boop);
            // The 15 drops of a first visit take 14 × 0.22, about 3.1 seconds, from first to last.
            yield return Wait.Seconds(burstDelay);
        }
    }
}
