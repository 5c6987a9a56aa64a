using Fernlight.Core;
using Fernlight.Engine.Physics;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.PlantCare;

namespace Fernlight.Play;

/// <summary>What a player does to look after a plant.</summary>
public static class CareHabits
{
    extension(Player player)
    {
        public IEnumerable<SunPatchController> Patches =>
            player.Stage.All<SunPatchController>().Where(patch => patch.Node.IsActiveInTree);

        /// <param name="code">The item as which the plant was received.</param>
        public Player Tend(string code) => player.OpenMenuOf(code).Click("Item Menu/Watering").Wait(1);

        public Player OpenFaucet() => player.ClickInRoom(player.Find("Room/Faucet").Get<Collider>().Bounds.Center);

        public Player HoldCan() => player.MoveTo(player.Reach("Watering Tool/Group")).Press();

        public Player Pour(int pours)
        {
            var left = player.Game.Supplies.Water.Amount - pours;
            return player.HoldCan().WaitUntil(() => player.Game.Supplies.Water.Amount == left, 10).Release().Wait();
        }

        public Player DragSunTo(Node target) =>
            player.Drag(player.Reach("Sun Jar/Sun Jar"), player.Stage.Camera.WorldToScreen(target.Position));

        public Player GiveSun(int bits)
        {
            for (var i = 0; i < bits; i++)
                player.DragSunTo(player.Patches.First(patch => !patch.IsFilled).Node);
            return player;
        }

        /// <summary>Clicks an offer, and sits through the break that follows.</summary>
        public Player AcceptOffer(string offer) => player.Click(offer)
            .WaitUntil(() => player.TryFind("Ad Break/Continue")?.Get<Button>().Interactable == true)
            .Click("Ad Break/Continue").Wait();

        /// <summary>Clicks through the announcement that a plant is growing.</summary>
        public Player BeginCelebration() =>
            player.WaitUntil(() => player.Sees("Level Up Prompt/Arrow")).Click("Level Up Prompt/Card");

        /// <summary>Returns to the main menu on a later day, with that day's reward and first visits behind.</summary>
        public Player ComeBackIn(int days)
        {
            player.Desk.Now += TimeSpan.FromDays(days);
            player.Save.GameState.Change(state => state.lastCheckInDate = player.Game.Clock.Today());
            return player.Restart();
        }
    }
}
