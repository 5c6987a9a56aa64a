/*
 * Plays whole visits through a Player to check how water and sun come in: with the first visit of
 * a day, from the faucet, through an open window, and by clicks on drops. A test starts from a
 * prepared save, lets the game run with Wait or WaitUntil, then reads the on-screen counters, the
 * supply amounts or the nodes tagged WaterDrop and SunDrop. Collect is the shared step that clicks
 * loose drops, and SupplyDrop.IsClaimed tells those from drops already taken.
 */
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Physics;
using Fernlight.Engine.Ui;
using Fernlight.Rooms;

namespace Fernlight.Tests.Journeys;

public sealed class SupplyJourneys
{
    [Fact]
    public void The_first_visit_of_a_day_brings_water_and_sun_and_the_second_does_not()
    {
        using var player = new Player(CareScreens.FirstVisit).EnterHouse().Wait(4);

        Collect(player, "WaterDrop", "SunDrop");
        Assert.Equal("25 / 99 25 / 99", player.Read("Supply"));

        // No time is passed to Restart, so this is a second visit on the same day with the same
        // save.
        player.Restart().EnterHouse().Wait(4);
        Assert.Empty(player.Stage.Tagged("WaterDrop").Concat(player.Stage.Tagged("SunDrop")));
    }

    [Fact]
    public void The_faucet_gives_ten_drops_once_a_day()
    {
        using var player = new Player(CareScreens.InTheKitchen);

        Collect(player.EnterHouse().OpenFaucet().Wait(3), "WaterDrop");
        Assert.Equal("20 / 149", player.Read("Supply/Watering Can"));

        Assert.Empty(player.Restart().EnterHouse().OpenFaucet().Wait(3).Stage.Tagged("WaterDrop"));
    }

    [Fact]
    public void An_open_window_lets_sun_in_until_rain_closes_it_and_brings_drops()
    {
        using var player = new Player(Saves.Finished).EnterHouse().ClickInRoom(new Vector2(-2.6f, 1));
        player.WaitUntil(() => player.Stage.Tagged("SunDrop").Any(), 17);

        player.Game.Weather.StartTutorial(Weather.Rain);
        player.WaitUntil(() => player.Stage.Tagged("WaterDrop").Count() == 3, 13);

        Assert.DoesNotContain(player.Stage.All<SubwindowController>(), window => window.IsOpen);
    }

    [Fact]
    public void A_drop_on_its_way_to_its_counter_is_dimmed_by_a_prompt_that_opens_meanwhile()
    {
        using var player = new Player(CareScreens.InTheKitchen).EnterHouse().OpenFaucet().Wait(2);
        var drop = player.Stage.Tagged("WaterDrop").First();
        player.MoveTo(player.Stage.Camera.WorldToScreen(drop.Position)).Press().Release();

        // Escape opens the exit door while the claimed drop is still flying to its counter.
        player.Hit(Key.Escape);

        // The door holds it where it was, which may be behind the door's card, so it is seen to be beneath the shade.
        var (at, shade) = (drop.Position, player.Find("Exit Door/Shade").Get<Dimmer>().Depth);
        // Claimed but not destroyed means the drop is still on its way; otherwise the check that
        // it stands still would prove nothing.
        Assert.True(drop.Get<Fernlight.PlantCare.SupplyDrop>().IsClaimed && !drop.IsDestroyed);
        player.Wait(1);
        Assert.Equal(at, drop.Position);
        // The tuples compare by layer first and by order only within one layer, so (1, 900) lies
        // beneath (2, 0).
        Assert.All(drop.AllBelow<SpriteRenderer>(), picture => Assert.True((picture.SortingLayer, picture.Order).CompareTo(shade) < 0));
    }

    /// <summary>
    /// A click takes the drop that lay under the press, wherever it has drifted by the release, and nothing that drifted under
    /// the pointer only by then; and a sun bit answers over the whole of its picture, in a frenzy as out of one.
    /// </summary>
    [Theory]
    [InlineData("a drop pressed behind its middle, which drifts away", -0.3f, 0, false, true)]
    [InlineData("the air ahead of a drop, which it reaches", 0.9f, 0, false, false)]
    [InlineData("a sun bit at rest, on the top of its picture", 0, 0.49f, false, true)]
    [InlineData("a sun bit at rest, on the foot of its picture, in a frenzy", 0, -0.49f, true, true)]
    public void A_click_takes_what_lay_under_the_press(string _, float across, float up, bool frenzy, bool taken)
    {
        using var player = new Player(Saves.Finished).EnterHouse().DismissPrompts();
        if (frenzy)
            player.StartFrenzy();
        // A sideways offset picks the drifting water drop; a row with none picks the sun bit,
        // which is left 2.5 seconds to come to rest.
        var moving = across != 0;
        var supply = moving ? player.Game.Supplies.Water : player.Game.Supplies.Sun;
        var before = supply.Amount;
        if (moving)
            Fernlight.PlantCare.WaterDropController.Release(player.Game, new(0, 3), new(3, 0));
        else
            Fernlight.PlantCare.SunBitDropController.Release(player.Game, new(0, 3));
        var drop = player.Stage.Tagged(moving ? "WaterDrop" : "SunDrop").Single();
        player.Wait(moving ? 0.4f : 2.5f);

        var middle = drop.Find("Picture").Get<SpriteRenderer>().Bounds.Center;
        player.MoveTo(player.Stage.Camera.WorldToScreen(middle + new Vector2(across, up))).Press();
        var pressed = player.Stage.Camera.ScreenToWorld(player.Stage.Input.Pointer);
        // The comparison binds before the inequality. With across at -0.3 this waits until the
        // drop has left the pressed point, and with 0.9 until it has reached it, so press and
        // release always see different things there.
        if (moving)
            player.WaitUntil(() => drop.Get<BoxCollider>().Bounds.Contains(pressed) != across < 0, 1);
        player.Release().Wait(1);

        Assert.Equal(taken, drop.Get<Fernlight.PlantCare.SupplyDrop>().IsClaimed);
        Assert.Equal(before + (taken ? 1 : 0), supply.Amount);
    }

    [Fact]
    public void The_forecast_holds_across_a_restart()
    {
        using var player = new Player(game =>
        {
            // Emptying the stored forecast makes the game draw up a new one, which the save must
            // then carry over the restart.
            Saves.Finished(game);
            game.Beans.GameState.Change(state => state.weatherForecastDailies = []);
        });
        var promised = player.EnterHouse().Click("Today 1/Bg").Read("Weather Forecast/Entry (3)");

        player.ComeBackIn(days: 1).EnterHouse().Click("Today 1/Bg");

        // A day later the list has moved up by one, so what stood in entry 3 now stands in entry
        // 2.
        Assert.Equal(promised, player.Read("Weather Forecast/Entry (2)"));
        Assert.Equal(GameView.Default, player.Hit(Key.Escape).View);
    }

    [Fact]
    public void Neither_a_collect_nor_a_smaller_key_takes_anything_away()
    {
        using var player = new Player(Saves.Finished).EnterHouse();

        player.Game.Give("BEDR1");
        player.Game.Give("KITH1");
        Assert.Equal("10 / 249", player.Read("Supply/Sun Jar"));

        // A purchase may pass the limit: 10 + 290 gives 300 of 249. The collect that follows must
        // leave 300, neither adding its 1 nor cutting the amount down to 249.
        player.Game.Supplies.Sun.Purchase(290);
        player.Game.Supplies.Sun.Collect(1, notify: false);
        Assert.Equal("300 / 249", player.Wait(1).Read("Supply/Sun Jar"));
    }

    private static void Collect(Player player, params string[] tags)
    {
        // The drops are looked up again before each click, because they move and a claimed one
        // keeps its tag while it flies. Sixty tries bound the loop, so a drop that can't be hit
        // fails the caller's assertion instead of hanging the test.
        for (var tries = 0; tries < 60 && tags.SelectMany(player.Stage.Tagged).FirstOrDefault(IsLoose) is { } drop; tries++)
            player.MoveTo(player.Stage.Camera.WorldToScreen(drop.Position)).Press().Release();
        // Gives the last drops time to reach their counter before the caller reads it.
        player.Wait(1);

        static bool IsLoose(Node drop) => !drop.Get<Fernlight.PlantCare.SupplyDrop>().IsClaimed;
    }
}
