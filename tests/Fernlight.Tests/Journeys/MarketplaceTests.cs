/*
 * Plays through the marketplace as a shopper would: browsing tabs, picking cards, using the
 * prompt, then checking both what the screen shows and what the save holds. Most tests begin with
 * Shopper, which puts a known sum of gold into a finished save and enters the house at a chosen
 * date and culture. Cards are found by item code under the open tab, so a test has to browse to
 * the right tab before it picks one. Prices, counts and stock sizes are written out as literals,
 * so a change to the sales data or the calendar can break them.
 */
using Fernlight.Art;
using Fernlight.State;
using CultureInfo = System.Globalization.CultureInfo;

namespace Fernlight.Tests.Journeys;

public class MarketplaceTests
{
    /// <summary>
    /// A pot costs 100 and sells for 80. Three bought from 1000 leave 700, two sold bring 860, and
    /// the last one brings 940.
    /// </summary>
    [Fact]
    public void Pots_are_bought_and_sold_again()
    {
        using var player = Shopper(gold: 1000);

        player.Browse("Pot").PickCard("BSKP1").Click("Prompt/Plus").Click("Prompt/Plus").Click("Prompt/Buy Button");
        Assert.Equal((700, "3"), (player.Save.Gold.Get().curr, player.Read("BSKP1/Item Count")));

        player.Browse("Sell").PickCard("BSKP1").Click("Prompt/Plus").Click("Prompt/Sell Button");
        Assert.Equal(("860", "1"), (player.Read("Marketplace/Gold Counter"), player.Read("BSKP1/Item Count")));

        // With a single pot left there is nothing to count, so the prompt shows no counter and
        // sells the one.
        player.PickCard("BSKP1");
        Assert.False(player.Sees("Prompt/Counter"));
        player.Click("Prompt/Sell Button");
        Assert.Equal(940, player.Save.Gold.Get().curr);
        Assert.False(player.Sees("Stock/BSKP1") || player.Save.Inventory.HasItem("BSKP1"));

        // Once none is owned, the card on the buy tab carries no count at all, not a zero.
        Assert.False(player.Browse("Pot").ScrollToCard("BSKP1").Sees("BSKP1/Item Count"));
        // The first Escape closes only the prompt and the second leaves the marketplace.
        player.Click("Stock/BSKP1").Hit(Key.Escape);
        Assert.Equal(GameView.Marketplace, player.View);
        Assert.Equal(GameView.Default, player.Hit(Key.Escape).View);
    }

    /// <summary>
    /// The rows cover cutting instead of rounding (12.9 gives 12), the cap at 99999999, and two
    /// cultures that would otherwise group digits, as in 500.000 or 12,34,567.
    /// </summary>
    [Theory]
    [InlineData(12.9f, "en-US", "12")]
    [InlineData(123_456_789.7f, "en-US", "99999999")]
    [InlineData(500_000, "de-DE", "500000")]
    [InlineData(1_234_567, "hi-IN", "1234567")]
    public void The_counter_drops_part_coins_writes_plain_digits_and_stops_at_eight_figures(
        float gold, string culture, string shown)
    {
        using var player = Shopper(gold, culture: culture);

        Assert.Equal(shown, player.Read("Gold/Gold Counter"));
    }

    /// <summary>A computer that groups its figures with points sees the same plain sums.</summary>
    [Fact]
    public void Every_sum_of_gold_is_written_as_the_counter_writes_it()
    {
        using var player = Shopper(gold: 500_000, culture: "de-DE").Browse("House");

        // The same price passes through the card, the prompt and the counter, each of which
        // formats it: 500000 less 15000 leaves 485000.
        Assert.Equal("15000", player.ScrollToCard("KITH1").Read("KITH1/Price"));
        Assert.Equal("15000", player.Click("Stock/KITH1").Read("Prompt/Price"));
        Assert.Equal("485000", player.Click("Prompt/Buy Button").Read("Marketplace/Gold Counter"));

        player.Browse("Deco").PickCard("CLOC1").Click("Prompt/Plus").Click("Prompt/Buy Button");
        player.Browse("Sell").PickCard("CLOC1").Click("Prompt/Plus").Click("Prompt/Sell Button");
        // Two clocks are sold together, so the toast names the sum for both and not the price of
        // one.
        Assert.Contains(" 1600 Gold ", player.Toasts[^1]);

        player.Click("Marketplace/Close Button").AskAboutVacation();
        Assert.Equal("20000", player.Read("Vacation Button"));
    }

    /// <summary>
    /// Each purchase is followed by a restart, so names come from three separate sessions; a naming
    /// scheme that began anew each time would give duplicates here. The inventory must match as
    /// well, with one row of count 1 under each plant's name.
    /// </summary>
    [Fact]
    public void Cacti_bought_in_runs_on_a_clock_set_before_the_calendar_are_each_a_plant_of_their_own()
    {
        using var player = Shopper(gold: 5_000, now: new DateTime(1990, 6, 1));
        for (var run = 0; run < 3; run++)
            player.Browse("Plant").PickCard("MOON1").Click("Prompt/Buy Button").Restart().EnterHouse();

        var cacti = player.Save.Plants.Get().Where(plant => plant.playerItem == "MOON1").Select(plant => plant.name).ToList();
        Assert.Equal(3, cacti.Distinct().Count());
        Assert.Equal(cacti.Order(), player.Save.Inventory.Get().Where(row => row.code == "MOON1" && row.count == 1)
            .Select(row => row.name).Order());
    }

    /// <summary>
    /// Starting from no gold, the balance after the sale equals the sale price. The log is written
    /// straight into the save first, since otherwise the check that no history is left would pass
    /// with nothing to delete.
    /// </summary>
    [Fact]
    public void A_sold_plant_takes_its_history_along_and_leaves_its_pot()
    {
        using var player = Shopper(gold: 0);
        var plant = player.Save.Plants.Get().Single().name;
        player.Save.PlantLogs.Create(plant, new PlantLog(PlantNeed.Water, plant, 1, player.Desk.Now));

        player.Browse("Sell").PickCard(plant);
        Assert.Equal("Spike (Lv. 1)", player.Read("Prompt/Name"));
        player.Click("Prompt/Sell Button");

        Assert.Equal(SalesBook.Instance.GetByCode("ALVR1").sellPrice, player.Save.Gold.Get().curr);
        Assert.Empty(player.Save.Plants.Get());
        Assert.Empty(player.Save.PlantLogs.GetAllByPlantName(plant));
        // The pot that held the plant goes back to the inventory as one stored SPOT1.
        Assert.Equal(1, player.Save.Inventory.GetCount("SPOT1"));
    }

    /// <summary>
    /// Reaches the shop through the locked room on the map instead of through a tab. A second click
    /// on the key only raises the sold-out toast, and the kitchen can be entered in the same
    /// session, without a restart.
    /// </summary>
    [Fact]
    public void The_kitchen_key_is_bought_from_the_house_map()
    {
        using var player = Shopper(gold: 100_000);

        player.Click("House Map Button").Click("Kitchen Button").Click("Room Transfer/Marketplace").PickCard("KITH1")
            .Click("Prompt/Buy Button");
        player.Click("Stock/KITH1");
        Assert.Equal(player.Game.Texts.Localize(TextKey.Marketplace_ItemSoldOut), player.Toasts[^1]);

        Assert.Equal(RoomScene.Kitchen, player.Click("Marketplace/Close Button").TravelTo("Kitchen").Scene);
    }

    [Fact]
    public void The_count_goes_round_and_nonsense_or_too_little_gold_changes_nothing()
    {
        using var player = Shopper(gold: 50);
        player.Browse("Pot").PickCard("BSKP1");

        // Minus at a count of 1 wraps round to 10, hence 10 x 100 = 1000, and Plus wraps back to
        // 1. Typing can go further than the buttons.
        Assert.Equal("1000", player.Click("Prompt/Minus").Read("Prompt/Price"));
        Assert.Equal("100", player.Click("Prompt/Plus").Read("Prompt/Price"));
        // Typed counts are corrected when Buy is clicked: 150 is capped at 99, while text that is
        // no number and zero both become 1. Even one pot costs 100, so with 50 gold each attempt
        // is refused.
        foreach (var (typed, count) in new[] { ("150", "99"), ("abc", "1"), ("0", "1") })
        {
            player.Click("Prompt/Item Count").Hit(Key.SelectAll).Type(typed).Click("Prompt/Buy Button");
            Assert.Equal(count, player.Find("Prompt/Item Count").Get<TextField>().Text);
        }

        Assert.Equal(player.Game.Texts.Localize(TextKey.Notif_GoldInsufficient), player.Toasts[^1]);
        Assert.Equal((50, 0), (player.Save.Gold.Get().curr, player.Save.Inventory.GetCount("BSKP1")));
    }

    /// <summary>
    /// Both clicks are sent with no wait between them. A pot costs 100, so 900 means that one
    /// purchase went through, where 800 would mean two.
    /// </summary>
    [Fact]
    public void A_double_click_buys_once()
    {
        using var player = Shopper(gold: 1000);

        player.Browse("Pot").PickCard("BSKP1").MoveTo(player.Reach("Prompt/Buy Button")).Press().Release().Press().Release()
            .Wait();

        Assert.Equal(900, player.Save.Gold.Get().curr);
    }

    [Fact]
    public void The_next_tier_is_shown_locked_until_the_room_after_its_gem()
    {
        using var player = Shopper(gold: 0);
        player.Game.State.TryUnlockNextGem(out _);
        // The dark shade shown after the unlock has to go before the shop can be used.
        player.WaitUntil(() => !player.Sees("Dark Canvas/Shade"));

        // The equality works both ways: each ruby entry is locked and no other entry is. After the
        // restart and a new entry into the house, the locked tier has moved on to amethyst.
        Assert.All(player.Browse("Plant").Stock(), entry => Assert.Equal(entry.gem == Gems.Ruby, entry.locked));
        Assert.Equal(Gems.Ruby, player.Stock()[^1].gem);
        Assert.All(player.Restart().EnterHouse().Browse("Plant").Stock(), entry =>
            Assert.Equal(entry.gem == Gems.Amethyst, entry.locked));
    }

    [Fact]
    public void On_the_eighth_of_October_two_weeks_are_open_and_an_ad_claims_one_thing()
    {
        using var player = Shopper(gold: 0, new DateTime(2026, 10, 8, 10, 0, 0)).Browse("Seasonal");
        Assert.Equal((35, 5), (player.Stock("Open Weeks").Count, player.Stock("Seasonal Off Row").Count));
        // The signs of the two closed weeks stand seven days apart, 6 and 13.
        Assert.Equal(("WEEK 3 DAYS TO GO: 6", "WEEK 4 DAYS TO GO: 13"), (player.Read("Week 3/Sign"), player.Read("Week 4/Sign")));

        // A card of a closed week opens no prompt; a toast names the week instead.
        Assert.False(player.PickCard(player.Stock("Week 3")[0].code).Sees("Prompt/Goods"));
        Assert.Contains("week 3", player.Toasts[^1]);

        var code = player.Stock("Open Weeks")[0].code;
        // The ad has to run for its seconds before Continue can be clicked, and only then is the
        // item given.
        player.PickCard(code).Click("Prompt/Watch Ad Button").Wait(5).Click("Ad Break/Continue");
        Assert.Equal((1, "1"), (player.Save.Inventory.GetCount(code), player.Read($"{code}/Item Count")));
    }

    /// <summary>Two pots stored, one holding the aloe and one standing in the living room.</summary>
    [Theory]
    [InlineData("2026-10-08", "Pot", "BSKP1", 4, false)]
    [InlineData("2026-10-08", "Seasonal", "JACK1", 3, true)]
    [InlineData("2026-10-08", "Seasonal", "HALL16", 4, false)]
    [InlineData("2026-10-20", "Special Event", "HOME1", 3, true)]
    public void A_pot_standing_in_a_room_is_counted_on_the_buy_tabs_and_the_locked_weeks_alone(
        string day, string tab, string pot, int owned, bool claimable)
    {
        using var player = new Player(game =>
        {
            // Of the three pots given, one is put in the room, which leaves two stored. The pot
            // under the aloe is set directly on the plant and does not come out of those two. That
            // makes 2 + 1 + 1 = 4 with the standing pot, and 3 where it is not counted.
            Saves.Finished(game);
            game.Give(pot, 3);
            game.Put(RoomScene.LivingRoom, game.Beans.Inventory.Get().First(row => row.code == pot).name, new(4, -4.1f), "floor");
            game.Beans.Plants.SavePlantPot(game.Beans.Plants.Get()[0].name, pot);
        }, new Desk { Now = DateTime.Parse(day, CultureInfo.InvariantCulture).AddHours(10) }).EnterHouse().Browse(tab);

        Assert.Equal($"{owned}", player.ScrollToCard(pot).Read($"{pot}/Item Count"));
        if (!claimable)
            return;

        // A claimed card counts as it did at first.
        player.PickCard(pot).Click("Prompt/Watch Ad Button").Wait(5).Click("Ad Break/Continue");
        Assert.Equal($"{owned + 1}", player.Read($"{pot}/Item Count"));
    }

    /// <summary>
    /// The plant costs the whole 1200, so the balance ends at 0. Its entry is flagged for an ad and
    /// can still be bought with gold, although its tier is locked in this save.
    /// </summary>
    [Fact]
    public void The_Lunar_New_Year_sells_plants_of_locked_tiers()
    {
        using var player = Shopper(gold: 1200, new DateTime(2027, 1, 25, 10, 0, 0)).Browse("Special Event");
        Assert.Equal([true, true, true], player.Stock("Special Event Plant Row").Select(entry => entry.ad));

        player.PickCard("VELL1").Click("Prompt/Buy Button");

        Assert.Equal((0, 1), (player.Save.Gold.Get().curr, player.Save.Plants.GetPlantCount("VELL")));
    }

    [Fact]
    public void Every_holiday_and_event_has_a_picture_and_a_name_on_every_card()
    {
        using var player = Shopper(gold: 0);
        // The 25th of each month stands for that month's holiday, and each event is tried on its
        // start date moved on by four years.
        var holidays = Enumerable.Range(1, 12).Select(month => (new DateTime(2027, month, 25), "Seasonal"));
        var events = Calendar.WeekSpecialEvents.Select(window => (window.startDate.AddYears(4), "Special Event"));

        foreach (var (day, tab) in holidays.Concat(events))
        {
            player.Desk.Now = day;
            Assert.InRange(player.Browse(tab).Stock().Count, 13, 200);
            Assert.DoesNotContain(player.Stock(), entry => !ItemArt.Has(entry.code) || entry.displayName.Length == 0);
            Assert.Empty(player.Errors);
            // Closing the marketplace makes the next Browse open it afresh under the new date.
            player.Click("Marketplace/Close Button");
        }
    }

    /// <summary>
    /// The finished save already owns one ALVR1, so the two given here make three prices, and each
    /// is double the one before. The third plant is also marked max, which has to be written back
    /// by name to reach the save.
    /// </summary>
    [Fact]
    public void A_plant_fetches_more_with_each_level()
    {
        using var player = Shopper(gold: 0);
        player.Game.GivePlant("ALVR2", "Middling");
        var plant = player.Save.Plants.GetByPlantName(player.Game.GivePlant("ALVR3", "Grand"))!;
        plant.max = true;
        player.Save.Plants.UpdateByName(plant.name, plant);

        var prices = player.Browse("Sell").Stock().Where(entry => entry.type == ItemType.Plant).Select(entry => entry.price);

        Assert.Equal([160, 320, 640], prices);
    }

    [Fact]
    public void A_room_s_own_window_is_sold_out_until_another_is_fitted()
    {
        using var player = Shopper(gold: 0);
        // Single also proves that exactly one unlocked window starts out sold out, the one already
        // fitted.
        var windows = player.Browse("House").Stock().FindAll(entry => entry is { type: ItemType.Window, locked: false });
        var (original, other) = (windows.Single(entry => entry.soldOut).code, windows.First(entry => !entry.soldOut).code);

        player.Save.GameState.Change(state => state.roomItems.Add(new RoomItem(RoomScene.LivingRoom, ItemType.Window, other)));
        // Going to another tab and back builds the House stock again, after the room item was
        // added behind the shop's back.
        var stock = player.Browse("Pot").Browse("House").Stock();

        Assert.Equal((false, true),
            (stock.Single(entry => entry.code == original).soldOut, stock.Single(entry => entry.code == other).soldOut));
    }

    [Fact]
    public void The_new_season_s_prompt_leads_to_its_stock()
    {
        using var player = new Player(Saves.Finished);
        // Clearing the acknowledged holiday makes the save look as if the present season had not
        // been announced yet, which brings up the prompt on entry.
        player.Save.GameState.Change(state => state.ackHoliday = Holiday.None);

        player.EnterHouse().Click("Claim");

        Assert.True(player.Sees("Marketplace/Seasonal Plant Row"));
    }

    [Fact]
    public void The_bar_leads_to_the_last_card_of_a_long_list()
    {
        using var player = Shopper(gold: 0).Browse("Deco");
        var (last, bar) = (player.Stock()[^1].code, player.Reach("Marketplace/Scroll Bar"));
        Assert.False(player.Sees($"Stock/{last}"));

        // The last card is of a locked item, so the toast proves that the click landed on it, and
        // no gold is needed.
        player.Drag(bar, bar with { Y = 0 }).Click($"Stock/{last}");

        Assert.Equal(player.Game.Texts.Localize(TextKey.Marketplace_ItemLocked), player.Toasts[^1]);
    }

    /// <summary>
    /// The finished save holds no gold of its own, so the sum passed in is the whole balance. It is
    /// added without a notification, which keeps Toasts free of one that the test did not cause.
    /// </summary>
    private static Player Shopper(float gold, DateTime? now = null, string culture = "en-US") => new Player(
        game =>
        {
            Saves.Finished(game);
            game.State.AddGold(gold, notify: false);
        },
        new Desk { Now = now ?? Desk.UsualTime, Culture = CultureInfo.GetCultureInfo(culture) }).EnterHouse();
}
