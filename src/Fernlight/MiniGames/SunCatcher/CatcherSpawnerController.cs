/*
 * Counts the time of a round and, when the current interval has run out, asks SunCatcherGameState
 * for a drop and places it at a random x above the view. The clocks stand still while play is
 * false. NewGame, tied to the new game event, sets them and the sundial count back to zero.
 */
namespace Fernlight.MiniGames;

/// <summary>Lets things fall from above the screen, ever more often.</summary>
public sealed class CatcherSpawnerController(Game game, SunCatcherGameState state) : Component
{
    private const int sundialLimit = 2;

    private float _elapsedTime;
    private float _currInterval;
    private float _totalElapsedTime;
    private int _currSundial;

    public static Node Build(Game game, SunCatcherGameState state)
    {
        var spawner = new CatcherSpawnerController(game, state);
        return new Node("Spawner").At(0, Camera.HomeSize + 0.7f).With(spawner).On(state.NewGameEvent, spawner.NewGame);
    }

    public void NewGame() => (_currInterval, _currSundial, _elapsedTime, _totalElapsedTime) = (0, 0, 0, 0);

    protected override void Update()
    {
        if (!state.play)
            return;

        if (_elapsedTime > _currInterval)
            TrySpawn();
        _elapsedTime += DeltaTime;
        _totalElapsedTime += DeltaTime;
    }

    private void TrySpawn()
    {
        var next = state.Spawn(_totalElapsedTime);
        // Leaving here keeps the interval expired, so the next frame rolls again instead of
        // waiting. The count rises for sundials alone, because && skips it for other types.
        if (next.Drop.type == SunCatcherGameState.DropType.SunDial && _currSundial++ > sundialLimit)
            return;

        var width = Stage.Camera.View.Width / 2 - 1;
        Node.Add(CatcherDropController.Build(game, next).At(game.Dice.Range(-width, width), 0));
        (_currInterval, _elapsedTime) = (game.Dice.Range(0, SunCatcherGameState.NextInterval(_totalElapsedTime)), 0);
    }
}
