/*
 * Plays the tutorial by reacting to what is on the screen rather than by a fixed script.
 * FollowVurUntil repeats DoAsShown, one action at a time, until its condition holds, and DoAsShown
 * picks the action from the prompt or pointing hand in sight.
 */
using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine.Scenes;

namespace Fernlight.Play;

/// <summary>Someone who has never seen the game, and only does what the hand shows.</summary>
public static class NewcomerHabits
{
    extension(Player player)
    {
        public Player Arrive() => player.Click("Terms/Agree").EnterHouse();

        public bool IsTold(TextKey sentence) =>
            player.Sees("Tutorial/Prompt") && player.Read("Tutorial/Prompt") == player.Game.Texts.Localize(sentence);

        public Player FollowVurUntil(Func<bool> condition, Action? fidget = null)
        {
            // The condition is tested before each step, so one that already holds costs no move;
            // when it still fails after 301 steps, the exception quotes the prompt that was
            // showing.
            for (var moves = 0; !condition(); moves++)
            {
                if (moves > 300)
                    throw new PlayException(
                        $"Stuck in the view {player.View}: {(player.Sees("Tutorial/Prompt") ? player.Read("Tutorial/Prompt") : "")}");
                player.DoAsShown();
                fidget?.Invoke();
            }
            return player;
        }

        private Player DoAsShown()
        {
            if (player.Sees("Dialogue/Choices"))
                return player.Click("Choices/Yes");
            if (player.Sees("Dialogue/Prompt") || player.Sees("Tutorial/Panel"))
                return player.ClickAt(player.Stage.Screen.Size / 2);
            // No hand yet means nothing to imitate, so the step only lets time pass.
            if (player.TryFind("Tutorial/Click") is not { } hand)
                return player.Wait();
            if (player.IsTold(TextKey.Tutorial_WateringCan))
                return player.MoveTo(hand.Position).Press().Wait(2.5f).Release();
            if (!player.IsTold(TextKey.Tutorial_DragAloe) && !player.IsTold(TextKey.Tutorial_SunJar))
                return player.ClickAt(hand.Position);

            // The hand moves to show a drag, so a single position would not give its ends. Trace
            // adds one at each test until there are 121, and the drag then runs from the smallest
            // Y seen to the greatest.
            var path = new List<Vector2>();
            player.WaitUntil(() => Trace(path, hand) > 120);
            return player.MoveTo(path.MinBy(point => point.Y)).Press().Glide(path.MaxBy(point => point.Y)).Release().Wait();
        }
    }

    private static int Trace(List<Vector2> path, Node hand)
    {
        path.Add(hand.Position);
        return path.Count;
    }
}
