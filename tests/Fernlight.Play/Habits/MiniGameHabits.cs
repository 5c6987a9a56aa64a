using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine.Scenes;
using Fernlight.MiniGames;
using static Fernlight.MiniGames.WormGameState;

namespace Fernlight.Play;

/// <summary>
/// How a player plays the mini-games: by watching the field and using the pointer. Each plays until told to stop.
/// </summary>
public static class MiniGameHabits
{
    private const float Glance = 0.05f;
    private const float LongestRound = 240;

    extension(Player player)
    {
        /// <summary>From a room to a game's start prompt, once the curtain that it comes in behind has lifted.</summary>
        public Player OpenGame(MiniGame miniGame) =>
            player.Choose("Mini-games Button").Click($"Game Bean/{miniGame}").Click("Game Bean/Play").WaitForRoom();

        public Player StartRound(MiniGame miniGame) => player.OpenGame(miniGame).Click("Start Prompt/Play");

        /// <summary>From a round under way back to the room: by the pause prompt's Leave, or by the cross of a game that does not pause.</summary>
        public Player LeaveRound(MiniGameState state) =>
            (state.Info.CanPause ? player.Click("Corner/Pause").Click("Pause Prompt/Leave") : player.Click("Corner/Exit Button"))
            .WaitForRoom();

        public Player WaitForEndPrompt() => player.WaitUntil(() => player.Sees("End Prompt/Card")).Wait();

        /// <summary>Keeps the jar under the lowest thing worth catching.</summary>
        public Player CatchSun(Func<bool> until)
        {
            var jar = player.Find("Jar");
            player.PointAt(jar.Position).Press();
            return player.KeepAt(until, () =>
            {
                var drops = player.Stage.All<CatcherDropController>().Where(drop => !drop.IsHarmful && drop.Node.Position.Y > -3);
                if (drops.MinBy(drop => drop.Node.Position.Y) is { } next)
                    player.PointAt(jar.Position with { X = next.Node.Position.X });
            }).Release();
        }

        /// <summary>Jumps when the next cactus is so many seconds away.</summary>
        public Player JumpCacti(Func<bool> until, float lead = 0.3f) =>
            player.MoveTo(player.Stage.Screen.Size / 2).KeepAt(until, () =>
        {
            var (runner, reach) = (player.Find("Runner").Position.X, lead * player.Game.MiniGames.Oasis.Speed);
            if (player.Stage.All<OasisBlockController>()
                .Any(block => block.IsCactus && IsAhead(block.Node.Position.X - runner, reach)))
                player.Press().Release();
        });

        public Player ClickWorms(Func<bool> until) => player.ClickHoles(until, type => type != WormDropType.MinusLife);

        public Player BopVur(Func<bool> until) => player.ClickHoles(until, type => type == WormDropType.MinusLife);

        public MemoryCardController[] Cards() => [.. player.Stage.All<MemoryCardController>()];

        public Player Turn(MemoryCardController card) => player.ClickInRoom(card.Node.Position);

        /// <summary>Clears the table without a miss, and waits for the next deal.</summary>
        public Player FindPairs(int atMost = int.MaxValue)
        {
            foreach (var card in player.Cards().GroupBy(card => (card.Face.type, card.Face.value)).Take(atMost)
                .SelectMany(pair => pair))
                player.Turn(card);
            return player.Wait(2.5f);
        }

        /// <summary>Turns up the same two unlike cards.</summary>
        public Player MissPair()
        {
            var cards = player.Cards();
            return player.Turn(cards[0]).Turn(cards.First(card => !card.Face.Matches(cards[0].Face)));
        }

        private Player ClickHoles(Func<bool> until, Func<WormDropType, bool> wanted) => player.KeepAt(until, () =>
        {
            if (player.Stage.All<WormHoleController>()
                .FirstOrDefault(hole => hole.Showing is { } type && wanted(type)) is { } hole)
                player.PointAt(hole.Node.Position + Vector2.UnitY).Press().Release();
        });

        private Player PointAt(Vector2 world) => player.MoveTo(player.Stage.Camera.WorldToScreen(world));

        private Player KeepAt(Func<bool> until, Action move)
        {
            var giveUpAt = player.Stage.Time.Elapsed + LongestRound;
            while (!until())
            {
                if (player.Stage.Time.Elapsed > giveUpAt)
                    throw new PlayException($"The round did not get there, in the view {player.View}.");
                move();
                player.Wait(Glance);
            }

            return player;
        }
    }

    private static bool IsAhead(float distance, float reach) => distance > 0 && distance < reach;
}
