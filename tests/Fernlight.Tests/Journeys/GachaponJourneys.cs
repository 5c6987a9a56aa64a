/*
 * Tests the gachapon machine: what a turn costs and pays, when the counters show it, how the timer
 * runs and which eggs are on view. Since a turn draws at random, tests that need a known prize
 * fill the record with eight equal eggs first. Counters reads the screen and Held the save, and
 * the tests compare the two because a prize is saved before it is shown. Prizes and Shown do the
 * same for the eggs to be drawn and those in the machine.
 */
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Ui;
using Fernlight.Missions;

namespace Fernlight.Tests.Journeys;

public sealed class GachaponJourneys
{
    private static readonly GachaponReward SixDrops = new(GachaponEgg.Water, 6);

    /// <summary>What the corner counters of water, sun and gold read.</summary>
    private static (float Water, float Sun, float Gold) Counters(Player player) =>
        (Count(player, "Supply/Watering Can"), Count(player, "Supply/Sun Jar"), Count(player, "Gold/Gold Counter"));

    /// <summary>
    /// Keeps what stands before the first space, so "6 / 160" would give 6. A text that does not
    /// begin with a number throws.
    /// </summary>
    private static float Count(Player player, string counter) => float.Parse(player.Read(counter).Split(' ')[0]);

    private static (float Water, float Sun, float Gold) Held(Beans save) =>
        (save.Supply.Get().water, save.Supply.Get().sun, save.Gold.Get().curr);

    [Fact]
    public void A_free_turn_and_two_bought_ones_each_pay_once_and_then_the_timer_runs()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.State.AddGold(20_000, notify: false);
        }).EnterHouse().Choose("Gachapon Button");

        // The numbers are the total spent after each turn: the first is free, the second costs
        // 3000, and the third costs 5000 and brings the total to 8000.
        foreach (var spent in new[] { 0, 3000, 8000 })
        {
            // The eggs are made equal again before each turn, and the restart below has the game
            // read them from the save.
            player.Save.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(SixDrops, 8)]);
            var water = player.Restart().EnterHouse().Save.Supply.Get().water;

            // The second click and Escape come while the turn is running; neither may start
            // another turn or lose the prize.
            player.Choose("Gachapon Button").Click("Knob").Click("Knob").Hit(Key.Escape).WaitForPrize();
            Assert.Equal("Water x6", player.Read("Prize Name"));
            // Two quick presses on the claim must pay once, so the water rises by 6 and not by 12.
            player.MoveTo(player.Reach("Reveal/Claim")).Press().Release().Press().Release().Wait(1);
            Assert.Equal((spent, water + 6), (player.Save.Gold.Get().spent, player.Save.Supply.Get().water));
        }

        var eggs = player.Game.Gachapon.Rewards;
        Assert.Equal(GameView.Gachapon, player.Click("Knob").View);
        player.Restart(TimeSpan.FromMinutes(30)).EnterHouse().Choose("Gachapon Button");
        // Half of the hour's wait has passed with the game closed, and a few seconds of play bring
        // 30 minutes down to 29 and some. The eggs must be the same as before the restart.
        Assert.StartsWith("29:", player.Read("Timer Text"));
        Assert.Equal(eggs, player.Game.Gachapon.Rewards);

        // Here the clock moves on while the game runs, so the machine must notice the end of the
        // wait without a restart.
        player.Desk.Now += TimeSpan.FromMinutes(30);
        Assert.True(player.Wait().Sees("Spin Text"));
    }

    [Fact]
    public void Escape_claims_the_prize_once_it_shows_and_then_closes_the_machine()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(SixDrops, 8)]);
        }).EnterHouse().Choose("Gachapon Button");
        var water = player.Save.Supply.Get().water;

        // The first Escape falls within the turn and leaves it running, the second claims the
        // prize, and the one below closes the machine.
        player.Click("Knob").Hit(Key.Escape).WaitForPrize().Hit(Key.Escape).Wait(1);
        Assert.Equal((GameView.Gachapon, water + 6), (player.View, player.Save.Supply.Get().water));
        Assert.Equal(GameView.Default, player.Hit(Key.Escape).View);
    }

    [Theory]
    [InlineData(GachaponEgg.Water, 6, 0, 0)]
    [InlineData(GachaponEgg.Sun, 0, 6, 0)]
    [InlineData(GachaponEgg.Gold, 0, 0, 6)]
    public void The_counters_show_an_eggs_prize_only_once_it_is_claimed(GachaponEgg egg, float water, float sun, float gold)
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(new GachaponReward(egg, 6), 8)]);
        }).EnterHouse().Choose("Gachapon Button");
        var before = Counters(player);
        var after = (before.Water + water, before.Sun + sun, before.Gold + gold);

        player.Click("Knob").Wait(0.5f);
        Assert.Equal(before, Counters(player));
        player.WaitForPrize().Wait(1);
        // With the prize on show the save already has it while the counters keep the old amounts:
        // for a water egg, the save is 6 ahead of the screen until the claim.
        Assert.Equal((before, after), (Counters(player), Held(player.Save)));

        player.Click("Reveal/Claim").Wait(1);
        Assert.Equal((after, after), (Counters(player), Held(player.Save)));
    }

    [Fact]
    public void Without_gold_the_knob_jams_and_a_break_shakes_up_rarer_eggs()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Gachapon Button")
            .TurnKnob().Click("Reveal/Claim").Wait();

        // The free turn is used up and there is no gold for the next, so the view stays and the
        // price of 3000 shows.
        player.Click("Knob");
        Assert.Equal((GameView.Gachapon, "3000"), (player.View, player.Read("Price")));

        player.AcceptOffer("Gachapon/Shake");
        // After the shake every egg must carry an item that the inventory book knows, which an egg
        // of water, sun or gold would not.
        Assert.All(player.Save.MiniGames.Get().gachaponRewards,
            egg => Assert.NotNull(InventoryBook.Instance.GetByCode(egg.itemCode)));
    }

    [Fact]
    public void A_clock_that_was_set_back_costs_one_wait_at_most()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Gachapon Button").TurnKnob();

        // A wait reckoned from the clock alone would be about six hours here: the hour itself and
        // the five set back. It must stay within the one hour.
        Assert.InRange(player.Restart(TimeSpan.FromHours(-5)).Game.Gachapon.Remaining.TotalMinutes, 59, 60);
    }

    /// <summary>The eggs are put in while the machine is shut; whatever it shows is the set that the next turn draws from.</summary>
    [Fact]
    public void The_machine_shows_the_eggs_that_its_next_turn_draws_from_before_and_after_a_turn()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Wait(1).Choose("Gachapon Button");
        Assert.Equal(Prizes(player), Shown(player));

        player.TurnKnob().Click("Reveal/Claim").Wait().Hit(Key.Escape).Wait(1).Choose("Gachapon Button");
        Assert.Equal(Prizes(player), Shown(player));
        // The egg that was drawn must not be left in the tray after its claim.
        Assert.DoesNotContain(player.Find("Machine/Tray").Children, egg => !egg.IsDestroyed);
    }

    private static List<Sprite?> Prizes(Player player) =>
        [.. player.Game.Gachapon.Rewards.Take(8).Select(egg => egg.Sprite)];

    /// <summary>
    /// Destroyed eggs can still be among the children, so they are left out. The picture sits on an
    /// egg's third child, and the order counts in the comparison with Prizes.
    /// </summary>
    private static List<Sprite?> Shown(Player player) =>
        [.. player.Find("Machine/Eggs").Children.Where(egg => !egg.IsDestroyed).Select(egg => egg.Children[2].Get<Picture>().Sprite)];
}
