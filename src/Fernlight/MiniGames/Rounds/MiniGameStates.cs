namespace Fernlight.MiniGames;

/// <summary>The four mini-games. They outlive their scenes, so that the hub can pay a round back in the room.</summary>
public sealed class MiniGameStates(Game game)
{
    public SunCatcherGameState SunCatcher { get; } = new(game);
    public OasisGameState Oasis { get; } = new(game);
    public WormGameState Worm { get; } = new(game);
    public MemoryGameState Memory { get; } = new(game);

    public IReadOnlyList<MiniGameState> All => [SunCatcher, Oasis, Worm, Memory];

    public bool IsAnyOpen => All.Any(state => state.Info.Scene == game.State.CurrentScene);

    public MiniGameState Of(MiniGame miniGame) => All.First(state => state.Info.MiniGame == miniGame);
}
