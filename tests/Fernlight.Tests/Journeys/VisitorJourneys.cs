/*
 * Checks which visitors come to the room, what catching them pays and how a full meter turns into
 * a frenzy. The tests that play start from Saves.Finished, act through Player, and read the
 * outcome from the save, the idle state and the screen. Gold from a frenzy reaches the save while
 * the frenzy still runs, so its end must add nothing more. The last test plays no game and only
 * compares the tables of visitors, holidays and drawings.
 */
using Fernlight.Art;
using Fernlight.PlantCare;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class VisitorJourneys
{
    [Fact]
    public void A_visitor_pays_once_and_its_kind_needs_no_cue_after_that()
    {
        using var player = new Player(Saves.Finished).EnterHouse();
        var visitor = player.WaitUntil(() => player.VisitorInReach is not null).VisitorInReach!;
        var kind = IdleItems.All.Single(kind => kind.code == visitor.Info.code);
        Assert.True(visitor.Node.Find("Cue").Active);

        // The second catch hits a visitor already caught, and must change neither the gold nor the
        // meter checked below.
        player.Catch(visitor).Catch(visitor);

        Assert.Equal(kind.value, player.Save.Gold.Get().curr);
        Assert.Equal(IdleMeterController.ValueByProbability(0.2f, kind.probability), player.Game.Idle.idleMeterFill, 0.001f);
        // What is remembered is the visitor's type, not its code, so one catch acknowledges all
        // kinds of that type.
        Assert.Equal([kind.type], player.Save.Onboarding.Get().ackIdleItemTypes);
        player.WaitUntil(() => visitor.IsGone, atMostSeconds: 8);
    }

    /// <summary>
    /// What the visitors pay is tuned to this, frenzies and all: most of the key, not all of it. A day's luck spreads its
    /// purse by about a fifth either way, so a single week may land anywhere near the top; two weeks' mean holds steady.
    /// </summary>
    [Fact]
    public void Twenty_minutes_a_day_of_catching_every_visitor_earn_most_of_the_kitchen_key_in_a_week()
    {
        var key = SalesBook.Instance.GetByCode("KITH1").buyPrice;
        const int days = 14;

        // Each day's luck is its own, and each day is played in a game of its own at the same time as the others.
        var earned = Enumerable.Range(1, days).AsParallel().WithDegreeOfParallelism(days)
            .Select(day => TwentyMinutesOfCatching(new Desk { Seed = day })).ToList().Sum();

        // Scales the fourteen days to a mean week: the sum times 7 / 14 is half of it, and that
        // half must lie between 60% and 100% of the key's price.
        Assert.InRange(earned * 7 / days, 0.6f * key, 1.0f * key);
    }

    [Fact]
    public void A_full_meter_starts_a_frenzy_that_escape_does_not_end_and_whose_purse_is_paid_once()
    {
        using var player = new Player(Saves.Finished).EnterHouse().StartFrenzy();
        var (idle, gold) = (player.Game.Idle, player.Save.Gold);
        var before = player.WaitUntil(() => idle.frenzy).Save.Gold.Get().curr;

        player.CatchUntil(() => idle.frenzyGold >= 60).Hit(Key.Escape);
        // Read after the catching, since the last catch may carry the purse past 60.
        var purse = idle.frenzyGold;
        Assert.Equal((GameView.Frenzy, before + purse, $"Frenzy! {purse}"), (player.View, gold.Get().curr, player.Read("Purse")));

        player.WaitUntil(() => player.View == GameView.Default).Wait(3);
        // The same sum as during the frenzy: with a purse of 60, a second payment at the end would
        // give before + 120.
        Assert.Equal((before + purse, 0, 7), (gold.Get().curr, idle.idleMeterFill, idle.idleMeterTrigger));
    }

    [Fact]
    public void A_combo_brings_the_golden_butterfly_which_poses_for_a_photo_and_gives_an_item()
    {
        using var player = new Player(Saves.Finished).EnterHouse().StartFrenzy();
        var (photos, items) = (0, 0);
        player.Game.Events.onScreenshotButterflyEvent.Follow(() => photos++);
        player.WaitUntil(() => player.Game.Idle.frenzy).Wait(4).CatchUntil(() => player.Visitors.Any(IsGolden));
        player.WaitUntil(() => player.View == GameView.Default).Wait(0.5f);
        // Counted only once the frenzy's view has gone, because the photo must raise one event for
        // each golden butterfly then present.
        var golden = player.Visitors.Count(IsGolden);

        player.Click("Screenshot Button").WaitUntil(() => photos > 0);
        Assert.Equal(golden, photos);

        // Followed only from here, so that items received earlier do not end the catching below.
        player.Game.Events.onItemReceivedEvent.Follow(() => items++);
        player.CatchUntil(() => items > 0);

        static bool IsGolden(IdleObjectController visitor) => visitor.Info.code == IdleItems.GOLDEN_BUTTERFLY;
    }

    [Fact]
    public void A_frenzy_in_the_night_starts_once_and_returns_to_sleep()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Sleep(TimeOfDay.Night, Weather.Clear, SleepTime.OneHour);
        var frenzies = 0;
        player.Game.Events.onFrenzyStartedEvent.Follow(() => frenzies++);

        // Raises a claim by hand on top of the frenzy; the count of 1 below shows that it starts
        // no second one.
        player.StartFrenzy().Game.Events.onIdleItemClaimedEvent.Raise(IdleItems.All[0].Info);
        player.WaitUntil(() => player.View != GameView.Frenzy).Wait(3);

        Assert.Equal((GameView.Sleeping, 1), (player.View, frenzies));
        Assert.False(player.Hit(Key.Escape).Desk.IsKeptAwake);
    }

    [Fact]
    public void Only_the_guest_of_this_month_comes_among_the_regulars()
    {
        using var player = new Player(Saves.Finished).EnterHouse();

        // This query is lazy: each pass over it spawns 400 visitors and moves the clock on by 400
        // minutes, so it must be enumerated once only.
        var seen = Enumerable.Range(0, 400).Select(_ =>
        {
            player.Desk.Now += TimeSpan.FromMinutes(1);
            return player.Game.Idle.Spawn()!;
        });

        // The "or" belongs to the pattern, so !kind.reward applies to both holidays. The strict
        // comparison fails on a missing kind as well as on an unexpected one.
        var expected = IdleItems.All.Where(kind => !kind.reward && kind.holiday is Holiday.None or Holiday.IndoorPlant);
        Assert.Equivalent(expected.Select(kind => kind.code), seen.Select(kind => kind.code).Distinct().ToList(), strict: true);
    }

    [Fact]
    public void Every_month_has_a_guest_and_every_visitor_is_drawn()
    {
        Assert.All(State.Calendar.MonthHolidays, holiday => Assert.Contains(IdleItems.All, kind => kind.holiday == holiday));
        Assert.All(IdleItems.All, kind => Assert.All(
            kind.type == IdleItemType.Bird ? new[] { "up", "down" } : ["wing"],
            part => Assert.True(Drawings.Exists(kind.Part(part).Name))));
    }

    private static float TwentyMinutesOfCatching(Desk desk)
    {
        using var player = new Player(Saves.Finished, desk);
        var gold = player.EnterHouse().DismissPrompts().Save.Gold;
        var (before, until) = (gold.Get().curr, player.Desk.Now.AddMinutes(20));
        // A frenzy still running when the twenty minutes are up is played to its end, so that its
        // whole purse counts.
        while (player.Desk.Now < until || player.Game.Idle.frenzy)
        {
            if (player.VisitorInReach is { } visitor)
                player.Catch(visitor);
            player.Wait(0.25f);
        }

        return gold.Get().curr - before;
    }
}
