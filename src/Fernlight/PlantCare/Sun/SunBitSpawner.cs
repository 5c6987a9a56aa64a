/*
 * Sets the rhythm in which sun bits appear at a window and releases them at random places in its
 * opening. SupplySpawner calls back for a single bit in rhythm, or for five on a first visit.
 */
namespace Fernlight.PlantCare;

/// <summary>Lets sun bits drift in at one window. It rests until the window tells it what the sky is like.</summary>
public sealed class SunBitSpawner(Game game) : SupplySpawner(game)
{
    private const float min = 4;
    private const float max = 8;
    private const int spawn = 5;

    private static readonly Rect Opening = new(new Vector2(-1, -0.2f), new Vector2(1, 1.6f));

    public static Node Build(Game game) => new SunBitSpawner(game).BuildNode("SunBitSpawner");

    public void Sunny() => Play(min, max);

    /// <summary>
    /// Starts where the sunny range ends: 8 to 16 instead of 4 to 8.
    /// </summary>
    public void Cloudy() => Play(max, 2 * max);

    public void Spawn() => Accumulate(1);

    public void Accumulate(int suns)
    {
        Stage.Interface.Play(Sounds.PopUp);
        for (var i = 0; i < suns; i++)
        {
            var place = Opening.Min + Opening.Size * new Vector2(Stage.Flair.Value(), Stage.Flair.Value());
            SunBitDropController.Release(Game, Node.ToWorld(place));
            // Raised once per bit, as SleepRewardTracker rolls its chance for each one during a
            // sleep.
            Game.Events.onSunBitSpawnEvent.Raise();
        }
    }

    protected override void SpawnInRhythm() => Spawn();

    protected override void SpawnForFirstVisit() => Accumulate(spawn);
}
