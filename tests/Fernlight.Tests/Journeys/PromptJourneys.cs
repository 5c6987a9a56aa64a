/*
 * Checks which prompts greet a player who comes back after some days, in what order they come, and
 * that an answered one stays away. The journeys move the clock with ComeBackIn, enter the house
 * and answer by button or Escape. A restart at the end tells whether the answer was saved, since a
 * prompt that was not remembered would open again instead of the default view.
 */
namespace Fernlight.Tests.Journeys;

public sealed class PromptJourneys
{
    [Fact]
    public void Six_days_of_neglect_kill_an_aloe_and_throwing_it_away_returns_the_pot()
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse().Tend(CareScreens.Aloe).Pour(2).GiveSun(3);
        // The name is noted while the aloe still stands, because it cannot be looked up once it is
        // thrown away.
        var aloe = player.Item(CareScreens.Aloe).Node.Name;
        var pots = player.Save.Inventory.GetPot(InventoryBook.DefaultPot)?.count ?? 0;

        player.ComeBackIn(days: 6).EnterHouse().Hit(Key.Escape);
        Assert.Contains("Spike", player.Read("Throw Away/Plants"));
        player.Click("Throw Button");

        Assert.Equal(GameView.Default, player.View);
        Assert.False(player.Sees(aloe));
        Assert.Empty(player.Restart().Save.Plants.Get());
        // Three pots return, one for each plant of the cosy room, since the others die of the same
        // neglect and are thrown away with the aloe.
        Assert.Equal(pots + 3, player.Save.Inventory.GetPot(InventoryBook.DefaultPot)!.count);
    }

    [Fact]
    public void A_revived_plant_lives_on_if_it_is_cared_for_that_day()
    {
        using var player = new Player(Furnishing.Cosy).ComeBackIn(days: 8).EnterHouse().AcceptOffer("Revive Button");

        // Revival alone is not enough to prove: the aloe is cared for and the game restarted, and
        // the list must then name the other two. It is sorted because their order does not matter.
        player.Tend(CareScreens.Aloe).Pour(2).GiveSun(3).Restart().EnterHouse();

        Assert.Equal(["Fernando", "Penny"], player.Read("Throw Away/Plants").Split(' ').Order());
    }

    [Fact]
    public void Prompts_come_one_at_a_time_and_the_drops_wait_for_the_last()
    {
        using var player = new Player(game =>
        {
            // Both a new holiday and eight days of absence are prepared, so that two prompts are
            // due on the same arrival.
            CareScreens.NewHoliday(game);
            game.Beans.GameState.Change(state => state.lastCheckInRooms = []);
        });

        player.ComeBackIn(days: 8).EnterHouse();
        Assert.False(player.Sees("Season Prompt/Card"));

        // Two seconds pass after the first answer, and still no drop may appear while the season's
        // prompt stands.
        player.Click("Throw Button").Wait(2);
        Assert.Empty(player.Stage.Tagged("WaterDrop"));

        player.Click("Season Prompt/Later");
        Assert.NotEmpty(player.Stage.Tagged("WaterDrop"));
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().View);
    }

    [Fact]
    public void A_new_holiday_leads_into_the_marketplace_once()
    {
        using var player = new Player(CareScreens.NewHoliday).EnterHouse();

        Assert.Equal(GameView.Marketplace, player.Click("Season Prompt/Claim").View);
        Assert.Equal(GameView.Default, player.Hit(Key.Escape).View);
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().View);
    }

    [Fact]
    public void A_special_event_is_announced_once()
    {
        // The clock starts on 16 October and the return one day later falls on the 17th, a day for
        // which the reminders also schedule a special event.
        using var player = new Player(Saves.Finished, new Desk { Now = new DateTime(2026, 10, 16, 10, 0, 0) });

        Assert.Equal(GameView.SpecialEventPrompt, player.ComeBackIn(days: 1).EnterHouse().View);
        Assert.Equal(GameView.Default, player.Hit(Key.Escape).View);
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().View);
    }
}
