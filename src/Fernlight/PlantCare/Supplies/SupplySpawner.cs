/*
 * Runs two independent things in Update: a countdown that a subclass starts with Play and stops
 * with Pause, and a single burst for a room not yet checked in. BuildNode must make the node, as
 * it hooks up the events that the burst waits for.
 */
namespace Fernlight.PlantCare;

/// <summary>Lets a supply fall into the room at a loose rhythm, and in one burst on the day's first visit.</summary>
public abstract class SupplySpawner(Game game) : Component
{
    private (float Min, float Max)? _rhythm;
    private float _untilNext;
    private bool _accumulated, _promptCheckDone, _loaded;

    protected Game Game => game;
    protected bool IsPaused => _rhythm is null;

    public void Pause() => _rhythm = null;

    protected Node BuildNode(string name) => new Node(name).TaggedAs(name).With(this)
        .On(game.Events.onPromptCheckDoneEvent, () => _promptCheckDone = true)
        .On(game.Events.onCurrentSceneLoadedEvent, () => _loaded = true);

    protected void Play(float min, float max) => (_rhythm, _untilNext) = ((min, max), game.Dice.Range(min, max));

    protected abstract void SpawnInRhythm();

    protected abstract void SpawnForFirstVisit();

    protected override void OnStart() => _accumulated = game.Supplies.TryAccumulateSupply();

    protected override void Update()
    {
        if (_rhythm is var (min, max) && (_untilNext -= DeltaTime) < 0)
        {
            SpawnInRhythm();
            Play(min, max);
        }

        // The two events may come in either order, so each leaves a flag. Checking in afterwards
        // keeps a supported room from bursting again until SupplyTracker clears its list.
        if (_accumulated && _promptCheckDone && _loaded)
        {
            _accumulated = false;
            SpawnForFirstVisit();
            game.Supplies.CheckInCurrentRoom();
        }
    }
}
