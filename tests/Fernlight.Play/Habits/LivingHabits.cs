/*
 * Plays the parts of the game that depend on waiting: catching visitors, setting the sleep timer,
 * watching for the comet and asking about a vacation. Catching rests on VisitorInReach, which
 * picks a visitor that a click can reach, and CatchUntil repeats it while moving the desk's clock.
 * Most steps return the player, so that they can be chained.
 */
using Fernlight.Core;
using Fernlight.Engine.Particles;
using Fernlight.Engine.Physics;
using Fernlight.Engine.Scenes;
using Fernlight.PlantCare;

namespace Fernlight.Play;

/// <summary>What a player does with visitors, the sleep timer and the vacation.</summary>
public static class LivingHabits
{
    extension(Player player)
    {
        // Evaluated afresh at each enumeration, and empty while the stage has no Visitors node.
        public IEnumerable<IdleObjectController> Visitors =>
            player.Stage.TryFind("Visitors")?.AllBelow<IdleObjectController>().Where(visitor => visitor.CanBeClaimed) ?? [];

        // The "is var" pattern always matches and only names the screen point. The point must lie
        // at least 20 inside the screen's edge with no interface element over it, or the click
        // would land elsewhere.
        public IdleObjectController? VisitorInReach => player.Visitors.FirstOrDefault(visitor =>
            player.Stage.Camera.WorldToScreen(visitor.Node.Position) is var point
            && player.Stage.Screen.Bounds.Grown(-20).Contains(point) && player.Stage.Interface.HitAt(point) is null);

        // Compares in world units, with a margin of 0.2 around the visitor's collider, and is
        // false while the pointer is over the interface.
        public bool IsVisitorInTheWay() => player.Stage.Interface.UnderPointer is null && player.Visitors.Any(visitor =>
            visitor.Node.Get<BoxCollider>().Bounds.Grown(0.2f)
                .Contains(player.Stage.Camera.ScreenToWorld(player.Stage.Input.Pointer)));

        public Player Catch(IdleObjectController visitor) =>
            player.MoveTo(player.Stage.Camera.WorldToScreen(visitor.Node.Position)).PressAtOnce().Release();

        /// <summary>Catches whoever comes, with the clock put forward so that they come sooner.</summary>
        public Player CatchUntil(Func<bool> condition)
        {
            // The condition is checked before each round, so nothing is caught if it already
            // holds.
            for (var tries = 0; !condition(); tries++)
            {
                // Rounds 0 to 600 are played before giving up. With no visitor in reach, they move
                // the clock on by 6010 seconds in all, besides the waits.
                if (tries > 600)
                    throw new PlayException($"Caught visitors in vain, in the view {player.View}.");

                if (player.VisitorInReach is { } visitor)
                    player.Catch(visitor);
                else
                    player.Desk.Now += TimeSpan.FromSeconds(10);

                player.Wait(0.25f);
            }

            return player;
        }

        public Player StartFrenzy() => player.CatchUntil(() => player.View == GameView.Frenzy);

        /// <summary>Turns the dialog's three rows to these choices, and goes to sleep.</summary>
        public Player Sleep(TimeOfDay time, Weather weather, SleepTime length)
        {
            player.Choose("Sleep Timer Button");
            (string Row, string Key)[] choices =
                [("TimeOfDay", $"Time_{time}"), ("Weather", $"Weather_{weather}"), ("SleepTime", $"Sleep_{length}")];
            foreach (var (row, key) in choices)
            {
                // A row shows localized text, so the key is translated before comparing. A row
                // that already matches gets no click, and none gets more than eight.
                for (var turns = 0; turns < 8 && player.Read($"Sleep Timer/{row}") != player.Game.Texts.Localize(key); turns++)
                    player.Click($"{row}/Next");
            }

            return player.Click("Sleep Button");
        }

        public Player AwaitComet()
        {
            // The emitter is looked up once and then polled, so the Comet node has to exist before
            // the wait begins.
            var comet = player.Find("Comet").Get<ParticleEmitter>();
            return player.WaitUntil(() => comet.IsPlaying, atMostSeconds: 900).Wait(0.5f);
        }

        public Player AskAboutVacation() => player.Click("House Map Button").Click("Door Button").Click("Exit Door/Next");
    }
}
