/*
 * Plays a newcomer's first seven days through the game's own screens, then a round of the sun
 * catcher and a purchase. Each later day restarts the game a day on, clears the prompts, gathers
 * what lies about and tends the aloe, in that order, since the prompts would stand before the
 * room. Results are read from the save and the running game.
 */
using Fernlight.PlantCare;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class FirstWeekJourney
{
    private const string Aloe = "ALVR1";

    [Fact]
    public void A_new_player_lives_on_what_the_game_gives_for_a_week()
    {
        using var player = new Player().Arrive();
        player.FollowVurUntil(() => player.View == GameView.HowToPrompt).Click("How To/Ack").DismissPrompts();

        // Arrival is day one, so the six restarts for days 2 to 7 bring the streak to 7.
        for (var day = 2; day <= 7; day++)
        {
            player.Restart(TimeSpan.FromDays(1)).EnterHouse();
            SeeToThePrompts(player);
            GatherSupplies(player);
            player.Tend(Aloe).Pour(2).GiveSun(3).Wait(2);
            if (player.View == GameView.PlantLevelUp)
                player.BeginCelebration().WaitUntil(() => player.View == GameView.Watering);
            player.Hit(Key.Escape);
        }
        Assert.Equal(7, player.Save.GameState.Get().dailyStreak);
        Assert.True(Assert.Single(player.Game.RoomObjects.ScenePlayerPlants).Level() > 1);

        var catcher = player.Wait(1).StartRound(MiniGame.SunCatcher).Game.MiniGames.SunCatcher;
        player.CatchSun(() => catcher.IsOver).WaitForEndPrompt().Click("End Prompt/Claim").WaitForRoom().DismissPrompts();
        var gold = player.Save.Gold.Get().curr;
        player.Browse("Pot").PickCard("BSKP1").Click("Prompt/Buy Button").Restart();

        // The gold was noted before the purchase and is compared after a restart, so both the
        // price of 100 and the pot must have been saved.
        Assert.Equal((gold - 100, 1), (player.Save.Gold.Get().curr, player.Save.Inventory.GetCount("BSKP1")));
        Assert.Empty(player.Errors);
    }

    /// <summary>The plants that were never unpacked do not last the week.</summary>
    private static void SeeToThePrompts(Player player)
    {
        // The wait is part of the condition, so each look comes a second after the last answer.
        // Eight rounds bound the loop if a prompt will not go.
        for (var prompts = 0; prompts < 8 && player.Wait(1).View != GameView.Default; prompts++)
        {
            if (player.View == GameView.DailyReward)
                player.Click("Claim");
            else if (player.View == GameView.ThrowAway)
                player.Click("Throw Button");
            else
                player.Hit(Key.Escape);
        }
    }

    private static void GatherSupplies(Player player)
    {
        // The list is copied first because clicks change the stage while the loop runs. Each drop
        // is checked again at its turn, and one covered by the interface is left alone, as the
        // click would land there instead.
        foreach (var drop in player.Wait(2).Stage.All<SupplyDrop>().ToList())
        {
            var point = player.Stage.Camera.WorldToScreen(drop.Node.Position);
            if (!drop.IsClaimed && !drop.Node.IsDestroyed && player.Stage.Interface.HitAt(point) is null)
                player.ClickAt(point);
        }
    }
}
