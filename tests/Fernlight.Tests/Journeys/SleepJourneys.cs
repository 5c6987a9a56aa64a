/*
 * Follows the sleep timer from the choice of weather and length, through countdown and quitting,
 * to the reward at the next start. Restarts within a test show what was really saved.
 */
namespace Fernlight.Tests.Journeys;

public sealed class SleepJourneys
{
    [Fact]
    public void A_quarter_of_an_hour_counts_down_quits_on_time_and_pays_at_the_next_start()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Wait(70);
        var showing = player.Game.Weather.currentWeather;

        player.Sleep(showing.TimeOfDay, showing.Weather, SleepTime.FifteenMinutes).Wait(5);
        // Of 900 seconds 895 are left, and 14.9 minutes is told as 14.
        Assert.Equal(("14 min left", true), (player.Read("Countdown"), player.Desk.IsKeptAwake));

        // 5 + 890 = 895 seconds, five short of the end.
        player.Wait(890);
        Assert.Equal(("5 s left", false), (player.Read("Countdown"), player.Game.IsQuitting));

        player.WaitUntil(() => player.Game.IsQuitting, atMostSeconds: 6).Restart().EnterHouse();
        var (reward, before) = (player.Save.MiniGames.Get().sleepReward!, player.Save.Gold.Get().curr);
        Assert.InRange(reward.gold, 10, 400);
        Assert.Equal($"x {reward.gold}", player.Read("Sleep Reward/Gold"));

        // The second restart shows that the reward is paid once and not offered again.
        player.Click("Sleep Reward/Claim").Restart().EnterHouse();
        Assert.Equal((GameView.Default, before + reward.gold), (player.View, player.Save.Gold.Get().curr));
    }

    [Fact]
    public void Waking_early_cancels_the_timer_and_the_choices_are_remembered()
    {
        using var player = new Player(Saves.Finished).EnterHouse();
        player.Sleep(TimeOfDay.Sunset, Weather.Sakura, SleepTime.FifteenMinutes).Wait(1);
        Assert.Equal(Weather.Sakura, player.Game.Weather.currentWeather.Weather);

        // A minute longer than the timer, so one still running would have quit by now.
        player.Click("Wake Up Button").Wait(16 * 60);

        Assert.False(player.Game.IsQuitting || player.Desk.IsKeptAwake);
        Assert.Equal(TimeOfDay.Day, player.Game.Weather.currentWeather.TimeOfDay);
        player.Restart().EnterHouse();
        // A reward on show would stand before the room's buttons.
        if (player.View == GameView.SleepReward)
            player.Click("Sleep Reward/Claim");

        // One step back from the remembered fifteen minutes reads 5 hours.
        player.Choose("Sleep Timer Button").Click("SleepTime/Previous");
        Assert.Equal("Sunset Blossoms 5 hours", player.Read("Sleep Timer/Content"));
    }

    [Fact]
    public void An_ad_doubles_the_whole_reward()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(state => state.sleepReward = new SleepReward(gold: 30, sun: 2, water: 3));
        });

        player.EnterHouse().AcceptOffer("Claim Ad");

        // Gold is 2 × 30. Sun and water gain 4 and 6, on top of ten each.
        Assert.Equal((60, 14, 16), (player.Save.Gold.Get().curr, player.Save.Supply.Get().sun, player.Save.Supply.Get().water));
    }
}
