namespace Fernlight.Play;

/// <summary>What a player does on the way into the house.</summary>
public static class MenuHabits
{
    extension(Player player)
    {
        /// <summary>Presses Start and waits until the room is there to be played in.</summary>
        public Player EnterHouse() => player.Click("Start Button").WaitForRoom();

        /// <summary>Waits, frame by frame as the window would, until the room has been built and the curtain has lifted.</summary>
        public Player WaitForRoom() =>
            player.WaitUntil(() => !player.Stage.Scenes.IsLoading && !player.Sees("Loading")).Wait();

        /// <summary>
        /// Enters and waits until the room has loaded, however many plants the house holds, and the care logs of them all
        /// have been pruned after it, five plants a tenth of a second.
        /// </summary>
        public Player EnterHouseAndSettle()
        {
            var isLoaded = false;
            player.Game.Events.onCurrentSceneLoadedEvent.Follow(() => isLoaded = true);
            player.Click("Start Button").WaitUntil(() => isLoaded, atMostSeconds: 600);
            return player.Wait(MathF.Ceiling(player.Save.Plants.Get().Count / 5f) * 0.1f + 1);
        }

        /// <summary>Claims the day's reward and presses Escape at every other prompt, until the room is clear.</summary>
        public Player DismissPrompts()
        {
            for (var prompts = 0; prompts < 6 && player.Wait(1).View != Core.GameView.Default; prompts++)
            {
                if (player.Sees("Daily Reward/Claim"))
                    player.Click("Daily Reward/Claim");
                else
                    player.Hit(Engine.Input.Key.Escape);
            }
            return player;
        }

        /// <summary>Pulls out the room's drawer and clicks one of its entries.</summary>
        public Player Choose(string entry) => player.Click("Menu/Image").Click($"Menu/{entry}");
    }
}
