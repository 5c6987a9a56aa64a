using System.Numerics;
using Fernlight.Core;
using Fernlight.Engine.Scenes;
using Fernlight.Rooms;

namespace Fernlight.Play;

/// <summary>What a player does to decorate a room. Places are where an item's foot, hook or middle is to end up.</summary>
public static class RoomHabits
{
    private static readonly Vector2 Lift = new(0, 1.25f);

    extension(Player player)
    {
        public MovableObject Item(string code) =>
            player.Stage.All<MovableObject>().Last(item => item.Node.Name.StartsWith(code + "_", StringComparison.Ordinal));

        /// <summary>Opens the inventory if need be, turns to the row, and clicks Use.</summary>
        public Player Use(string code)
        {
            if (!player.Sees("Inventory/Slots"))
                player.Choose("Inventory Button");
            var row = player.Save.Inventory.GetAll().First(row => row.code == code).name;
            while (!player.Sees($"Slots/{row}"))
                player.Click("Inventory/Next");
            return player.Click($"Slots/{row}").Click("Use Button");
        }

        /// <summary>Drags a copy out of the hand and holds it over a place.</summary>
        public Player HoldOver(Vector2 place, Placements? by = null)
        {
            var hand = player.Reach("Inventory Item/Item");
            player.MoveTo(hand).Press().MoveTo(hand + new Vector2(40));
            return player.Carry(player.Stage.Find(player.Game.State.Selection.selected!).Get<MovableObject>(), place, by);
        }

        public Player DropAt(Vector2 place, Placements? by = null) => player.HoldOver(place, by).Release().Wait();

        public Player Place(string code, Vector2 place, Placements? by = null) =>
            player.Use(code).DropAt(place, by).Click("Apply Button").Click("Inventory/Exit Button");

        /// <summary>The middle of the first place where a shelf or a rod holds things.</summary>
        public Vector2 HoldOf(string code) =>
            player.Item(code).Node.Position + player.Item(code).Look.Sprite.Markers("hold").First().WorldArea.Center;

        public Player OpenMenuOf(string code) => player.ClickInRoom(player.Item(code).Look.Bounds.Center);

        /// <summary>In the move view.</summary>
        public Player MoveItem(string code, Vector2 place) =>
            player.MoveTo(player.Stage.Camera.WorldToScreen(player.Item(code).Look.Bounds.Center)).Press()
                .MoveTo(player.Stage.Input.Pointer - Lift).Carry(player.Item(code), place).Release().Wait();

        public Player TravelTo(string room) =>
            player.Click("House Map Button").Click($"{room} Button").Click("Room Transfer/Yes").WaitForRoom();

        private Player Carry(MovableObject item, Vector2 place, Placements? by = null)
        {
            var camera = player.Stage.Camera;
            var guide = item.Look.Guides.Last(guide => guide.Placement == (by ?? guide.Placement));
            var way = camera.WorldToScreen(place) - camera.WorldToScreen(guide.Area.Center);
            return player.MoveTo(player.Stage.Input.Pointer + way);
        }
    }
}
