namespace Fernlight.MiniGames;

/// <summary>The oasis run's rules: how the pace picks up, and what a touch is worth.</summary>
public sealed class OasisGameState(Game game) : MiniGameState(game, Names)
{
    public const int startSeconds = 60;

    private static readonly MiniGameInfo Names =
        new(MiniGame.Oasis, RoomScene.Oasis, GameView.Oasis, GameView.OasisPlay, MobileNotificationType.Oasis)
        { PaysSun = false };

    private static readonly Curve spawnInterval = new((0, 2.2f), (startSeconds, 1.45f));
    private static readonly Curve blockSpeed = new((0, 7), (startSeconds, 10.5f));
    private static readonly Curve characterSpeed = new((0, 1), (startSeconds, 1.5f));

    public enum OasisBlockType { Water, Gold, Cactus, CactusTall }

    /// <summary>Each value is the second of the run at which the stretch ends.</summary>
    public enum OasisDifficulty { Easy = 20, Normal = 40, Difficult = 60 }

    /// <summary>Seconds of play, which the spawner counts.</summary>
    public float Elapsed { get; set; }

    public bool HasArrived { get; private set; }

    /// <summary>World units a second.</summary>
    public float Speed => blockSpeed.At(Elapsed);

    public float Stride => characterSpeed.At(Elapsed);

    public override GameEvent NewGameEvent => Game.Events.onOasisNewGameEvent;
    public override GameEvent GameOverEvent => Game.Events.onOasisGameOverEvent;
    public override GameEvent ContinueEvent => Game.Events.onOasisContinueEvent;

    public OasisPattern Spawn(out float interval)
    {
        interval = spawnInterval.At(Elapsed);
        return Game.Dice.Pick(OasisPatterns.For(Bands.Of<OasisDifficulty>(Elapsed), Bands.Roll<Probability>(Game.Dice)));
    }

    public void Redeem(OasisBlockType type)
    {
        if (type == OasisBlockType.Water)
            water++;
        else if (type == OasisBlockType.Gold)
            gold++;
        else
            GameOver();
    }

    public void Arrive()
    {
        HasArrived = true;
        End();
    }

    public override void Reset()
    {
        base.Reset();
        (Elapsed, HasArrived) = (0, false);
    }
}
