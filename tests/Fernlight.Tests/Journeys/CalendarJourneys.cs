/*
 * Follows the features that depend on the date: the daily reward and its streak, the advent doors,
 * the date card and the forecast. Time passes in two ways: Restart with a time span begins a new
 * session later, while setting Desk.Now moves the clock under a running one. The helpers at the
 * end build saves with a chosen check-in or with last year's doors open. Results are read both
 * from the screen and from the save, so the two have to agree.
 */
namespace Fernlight.Tests.Journeys;

public sealed class CalendarJourneys
{
    private static readonly DateTime December18 = new(2026, 12, 18, 10, 0, 0);

    [Fact]
    public void The_streak_grows_by_the_day_and_a_missed_day_starts_it_again()
    {
        using var player = new Player(CheckedIn(daysAgo: 9999, streak: 0)).EnterHouse();

        // The second press lands on the same spot without a new look-up, so a double click must
        // still pay 100 once and count one day.
        player.MoveTo(player.Reach("Daily Reward/Claim")).Press().Release().Press().Release().Wait();
        Assert.Equal((100, "01"), (player.Save.Gold.Get().curr, player.Read("Streak")));
        // A restart on the same day goes straight to the default view, with no second reward.
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().View);

        // Closing the reward with Escape still claims it: the water arrives and the streak moves
        // on to 02.
        player.Restart(TimeSpan.FromHours(15)).EnterHouse().Hit(Key.Escape).Wait();
        Assert.Equal((GameView.Default, 15, "02"), (player.View, player.Save.Supply.Get().water, player.Read("Streak")));

        // Two days on, one day was missed: the current streak falls back to 01 while the longest
        // keeps 02.
        player.Restart(TimeSpan.FromDays(2)).EnterHouse().Click("Daily Reward/Claim").Click("Daily Streak Button");
        Assert.Equal(("01", "02"), (player.Read("Current Streak/Number"), player.Read("Longest Streak/Number")));
        Assert.False(player.Sees("Daily Reward/Claim"));
        Assert.Equal(GameView.Default, player.Click("Daily Reward/Close Button").View);
    }

    [Theory]
    [InlineData(4, 500, 0)]
    [InlineData(7, 0, 2)]
    [InlineData(8, 400, 0)]
    [InlineData(11, 1000, 0)]
    public void Prizes_grow_with_the_week_and_a_break_doubles_them(int day, float gold, int items)
    {
        // A check-in yesterday with a streak of day - 1 makes today the given day. The offer
        // doubles the prize, so day 8 pays 2 x 200, and 200 is itself twice the 100 of day 1. Day
        // 7 gives items in place of gold.
        using var player = new Player(CheckedIn(daysAgo: 1, streak: day - 1)).EnterHouse().AcceptOffer("Rewarded Ad");

        Assert.Equal(gold, player.Save.Gold.Get().curr);
        Assert.Equal(items, player.Save.Inventory.GetCount(player.Save.GameState.Get().weeklyReward));
    }

    [Fact]
    public void Todays_door_opens_by_itself_a_later_one_refuses_and_a_missed_one_opens_after_a_break()
    {
        using var player = new Player(LastYearsDoorsAllOpen, new Desk { Now = December18 }).EnterHouse();

        // No door is clicked here, because the one for the 18th opens by itself on entering.
        Assert.Equal(GameView.Marketplace, player.WaitForPrize().Click("Reveal/Claim").View);
        Assert.Equal(1, player.Save.Inventory.GetCount("WIN59"));

        player.Restart().EnterHouse().Click("Advent Button").Click("Door 18").Click("Door 20");
        Assert.Equal(player.Game.Texts.Localize(TextKey.Advent_Comeback), player.Toasts[^1]);
        // Escape turns down the offer for a missed day and leaves the calendar open.
        Assert.Equal(GameView.AdventCalendar, player.Click("Door 15").Hit(Key.Escape).View);

        player.Click("Door 15").AcceptOffer("Missed Day/Watch Ad").Click("Door 16").Hit(Key.Escape)
            .WaitForPrize().Click("Reveal/Claim");
        Assert.Equal((GameView.AdventCalendar, 1), (player.View, player.Save.Inventory.GetCount("WIN56")));
        // The range covers days 13 to 24, one for each of the twelve stored flags. Only 15 and 18
        // may be open, so last year's flags must not count and door 16 must stay shut after
        // Escape.
        Assert.Equal([15, 18], Enumerable.Range(13, 12).Where(day => player.Sees($"Door {day}/Ornament")));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(15, false)]
    public void The_prompts_go_on_when_advent_has_ended_while_the_menu_was_open(int daysOnTheMenu, bool hasCalendar)
    {
        using var player = new Player(Saves.Finished, new Desk { Now = December18 });
        var promptsAreOver = false;
        player.Game.Events.onPromptCheckDoneEvent.Follow(() => promptsAreOver = true);

        // From 18 December, 8 days lead to the 26th, when the calendar is still there, and 15 days
        // to 2 January, when it is gone.
        player.Desk.Now += TimeSpan.FromDays(daysOnTheMenu);
        player.Save.Plants.Update([]);
        player.EnterHouse().DismissPrompts();

        Assert.True(promptsAreOver);
        Assert.Equal(hasCalendar, player.Sees("Advent Button"));
    }

    [Fact]
    public void The_date_card_and_the_forecast_follow_the_clock_across_midnight_and_into_a_new_month()
    {
        using var player = new Player(Saves.Finished, new Desk { Now = new DateTime(2027, 1, 30, 23, 59, 0) }).EnterHouse();
        Assert.Equal(("SPRING 30 SAT 23:59", TimeOfDay.Night), Card());

        player.Desk.Now = new DateTime(2027, 1, 31, 8, 0, 0);
        Assert.Equal(("SPRING 31 SUN 08:00", TimeOfDay.Day), Card());

        // The season name changes with the month: January is SPRING and February SUMMER.
        player.Desk.Now = new DateTime(2027, 2, 1, 0, 0, 0);
        Assert.Equal(("SUMMER 01 MON 00:00", TimeOfDay.Night), Card());

        var forecast = player.Click("Today 1/Bg");
        Assert.StartsWith("SUMMER 01, MONDAY", forecast.Read("Weather Forecast/Today"));
        // The entries count from tomorrow: with Monday as today, entry 0 is Tuesday and entry 3
        // Friday. The list in Game.Weather starts with today instead.
        Assert.Matches("^FRI [A-Z][a-z]+", forecast.Read("Weather Forecast/Entry (3)"));
        Assert.Equal(DayOfWeek.Monday, player.Game.Weather.readOnlyWeatherForecastDailies[0].dayOfWeek);

        (string, TimeOfDay) Card()
        {
            player.Wait(3);
            return (player.Read("Today 1/Bg"), player.Game.Weather.currentWeather.TimeOfDay);
        }
    }

    /// <summary>
    /// Returns a set-up action for the Player to run. The check-in is written after the finished
    /// save, on top of it.
    /// </summary>
    private static Action<Game> CheckedIn(int daysAgo, int streak) => game =>
    {
        Saves.Finished(game);
        game.CheckedIn(daysAgo, streak);
    };

    private static void LastYearsDoorsAllOpen(Game game)
    {
        Saves.Finished(game);
        game.Beans.AdventCalendar.Save(new AdventCalendarInfo { year = 2025, dates = [.. Enumerable.Repeat(true, 12)] });
    }
}
