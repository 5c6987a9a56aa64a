using System.Numerics;
using Fernlight.Art;
using Fernlight.Core;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Rooms;

namespace Fernlight.Play;

/// <summary>
/// What a player does to decorate a room. A place is a point of the room on which the player lets go: on a glowing spot
/// it is where the thing's foot, hook or middle comes to rest.
/// </summary>
public static class RoomHabits
{
    /// <summary>How far a hand moves the pointer between two frames, in virtual pixels.</summary>
    private const float Stride = 24;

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
        public Player HoldOver(Vector2 place)
        {
            var hand = player.Reach("Inventory Item/Item");
            return player.MoveTo(hand).Press().Glide(player.Stage.Camera.WorldToScreen(place));
        }

        public Player DropAt(Vector2 place) => player.HoldOver(place).Release().Wait();

        public Player Place(string code, Vector2 place) =>
            player.Use(code).DropAt(place).Click("Apply Button").Click("Inventory/Exit Button");

        /// <summary>The middle of the first place where a shelf or a rod holds things.</summary>
        public Vector2 HoldOf(string code) =>
            player.Item(code).Node.Position + player.Item(code).Look.Sprite.Markers("hold").First().WorldArea.Center;

        public Player OpenMenuOf(string code) => player.ClickInRoom(player.Item(code).Look.Bounds.Center);

        /// <summary>
        /// Opens the menu of a plant. In a crowded room one may stand behind something else, so the first that answers.
        /// </summary>
        public Player OpenMenuOfAPlant()
        {
            foreach (var item in player.Stage.All<MovableObject>()
                .Where(item => player.Game.RoomObjects.PlantNamed(item.Node.Name) is not null).ToList())
            {
                player.ClickInRoom(item.Look.Bounds.Center);
                if (player.Sees("Item Menu/Watering"))
                    return player;
                player.Hit(Key.Escape);
            }
            throw new PlayException("No plant in the room answers a click.");
        }

        /// <summary>In the move view.</summary>
        public Player MoveItem(string code, Vector2 place) =>
            player.MoveTo(player.Stage.Camera.WorldToScreen(player.Item(code).Look.Bounds.Center)).Press()
                .Glide(player.Stage.Camera.WorldToScreen(place)).Release().Wait();

        /// <summary>
        /// Holds a thing at the top left of the room's wall, as far as the window shows it, and brings it down toward the
        /// opposite corner until it glows, and leaves it there.
        /// </summary>
        public Player HangAtTheTopLeft(string code)
        {
            var wall = Drawings.Get($"Rooms/{player.Scene}/room").Markers("wall").Select(marker => marker.WorldArea)
                .MinBy(area => area.Left - area.Top);
            var corner = new Vector2(Math.Max(wall.Left, player.Stage.Camera.View.Left) + 0.2f, wall.Top - 0.2f);
            var opposite = wall.Min + new Vector2(wall.Width - 0.2f, 0.2f);
            player.Use(code).HoldOver(corner);
            for (var step = 0.05f; !player.Stage.Find(player.Game.State.Selection.selected!).Get<MovableObject>().placeable; step += 0.05f)
            {
                if (step > 1)
                    throw new PlayException($"Nowhere on the wall at {wall} takes {code}.");
                player.Glide(player.Stage.Camera.WorldToScreen(Vector2.Lerp(corner, opposite, step)));
            }
            return player.Release().Wait().Click("Apply Button").Click("Inventory/Exit Button");
        }

        public Player TravelTo(string room) =>
            player.Click("House Map Button").Click($"{room} Button").Click("Room Transfer/Yes").WaitForRoom();

        /// <summary>Moves the pointer there in small steps, as a hand does.</summary>
        public Player Glide(Vector2 to)
        {
            var from = player.Stage.Input.Pointer;
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Stride));
            for (var step = 1; step <= steps; step++)
                player.MoveTo(Vector2.Lerp(from, to, (float)step / steps));
            return player;
        }
    }
}
