/*
 * Shows the hub of the mini-games, their start prompts, and rounds in the middle and at the end. A
 * round is really played: In starts it, and a helper goes on playing until a condition on the
 * game's own state holds. The same game can thus be caught at different moments by changing only
 * the condition.
 */
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The Game Bean, and each mini-game with its prompts.</summary>
public static class MiniGameScreens
{
    /// <summary>
    /// The conditions are lambdas because they have to be asked again during play: one Oasis script
    /// stops once Elapsed is past 27, the other when the round is over. In the memory script the
    /// last card is looked up after the pairs have been found, since C# evaluates the calls before
    /// the dot ahead of the argument.
    /// </summary>
    public static NamedScreen[] Screens =>
    [
        new("game-hub", WormResting, player => player.EnterHouse().Choose("Mini-games Button")),
        new("sun-catcher-start", Saves.Finished, player => player.EnterHouse().OpenGame(MiniGame.SunCatcher)),
        new("oasis-start", Saves.Finished, player => player.EnterHouse().OpenGame(MiniGame.Oasis)),
        new("worm-start", Saves.Finished, player => player.EnterHouse().OpenGame(MiniGame.Worm)),
        new("memory-start", Saves.Finished, player => player.EnterHouse().OpenGame(MiniGame.Memory)),
        new("sun-catcher", Saves.Finished, player =>
            In(player, MiniGame.SunCatcher).CatchSun(() => player.Game.MiniGames.SunCatcher.sun > 9)),
        new("oasis", Saves.Finished, player =>
            In(player, MiniGame.Oasis).JumpCacti(() => player.Game.MiniGames.Oasis.Elapsed > 27)),
        new("oasis-reached", Saves.Finished, player =>
            In(player, MiniGame.Oasis).JumpCacti(() => player.Game.MiniGames.Oasis.IsOver)),
        new("worm", Saves.Finished, player =>
            In(player, MiniGame.Worm).ClickWorms(() => player.Game.MiniGames.Worm.currGoal > 24).Wait(0.8f)),
        new("worm-bonus", Saves.Finished, player =>
            In(player, MiniGame.Worm).ClickWorms(() => player.Game.MiniGames.Worm.IsOver).Wait(2)),
        new("memory", Saves.Rich, player =>
            In(player, MiniGame.Memory).FindPairs().FindPairs().FindPairs().FindPairs(2).Turn(player.Cards()[^1])),
        new("game-paused", Saves.Finished, player => In(player, MiniGame.Oasis).Click("Pause")),
        new("game-over", Saves.Finished, player => In(player, MiniGame.Oasis).WaitForEndPrompt()),
        new("game-won", Saves.Finished, player =>
            In(player, MiniGame.Memory).FindPairs().FindPairs().FindPairs().WaitForEndPrompt()),
    ];

    /// <summary>
    /// Goes through the house first, so the scripts that use it must not enter it themselves.
    /// </summary>
    private static Player In(Player player, MiniGame miniGame) => player.EnterHouse().StartRound(miniGame);

    private static void WormResting(Game game)
    {
        Saves.Finished(game);
        // Counts back from the game's clock, not the computer's: at 10:00 the last round is put at
        // 9:43, and the worm is still resting when the hub opens.
        game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[MiniGame.Worm] = game.Clock.Now().AddMinutes(-17));
    }
}
