/*
 * Plays whole rounds of the mini-games through the screen and checks what they pay. Playing enters
 * the house on a finished save and starts a round; a test then wins or loses it, often using the
 * one continue. ClaimAndCheck finishes most of them: it compares the Purse before and after the
 * claim, then looks again after a restart. A round's state object is read while its end prompt is
 * open, because the winnings reach the save only with the claim.
 */
using Fernlight.MiniGames;

namespace Fernlight.Tests.Journeys;

public sealed class MiniGameJourneys
{
    [Fact]
    public void The_sun_catcher_runs_out_of_time_twice_and_pays_what_was_caught()
    {
        using var player = Playing(MiniGame.SunCatcher);
        var state = player.Game.MiniGames.SunCatcher;
        // The first round runs out and is continued. Escape right after that must not end it: the
        // countdown stands at 3 with 15 seconds on the timer.
        player.CatchSun(() => state.IsOver).WaitForEndPrompt().Click("End Prompt/Continue").Hit(Key.Escape);
        Assert.Equal(("3", "15s"), (player.Read("Countdown"), player.Read("Timer")));

        player.CatchSun(() => state.IsOver).WaitForEndPrompt().Wait(4);

        // The lower bounds make sure that something was really caught, so that the payout check is
        // not a comparison of zeros.
        Assert.True(state is { sun: > 20, gold: > 10 });
        ClaimAndCheck(player, state, new MiniGameRewardInfo(state.sun, 0, state.gold));
    }

    [Fact]
    public void A_pricked_runner_continues_and_reaches_the_oasis()
    {
        using var player = Playing(MiniGame.Oasis);
        var state = player.Game.MiniGames.Oasis;
        // Nobody jumps at first, so the runner hits a cactus and the round ends. The jumping
        // starts only after the continue.
        player.WaitForEndPrompt().Click("End Prompt/Continue").JumpCacti(() => state.IsOver).WaitForEndPrompt();

        Assert.Equal("You won!", player.Read("End Prompt/Title"));
        Assert.True(state is { water: > 10, gold: > 10 });
        ClaimAndCheck(player, state, new MiniGameRewardInfo(0, state.water, state.gold));
    }

    /// <summary>
    /// The smaller lead is the late jumper and the larger the early one. Each has a seed of its
    /// own, and neither may need a continue.
    /// </summary>
    [Theory]
    [InlineData(2, 0.28f)]
    [InlineData(3, 0.4f)]
    public void The_desert_can_be_crossed_by_late_and_early_jumpers(int seed, float lead)
    {
        using var player = new Player(Saves.Finished, new Desk { Seed = seed }).EnterHouse().StartRound(MiniGame.Oasis);

        player.JumpCacti(() => player.Game.MiniGames.Oasis.IsOver, lead);

        Assert.True(player.Game.MiniGames.Oasis.HasArrived);
    }

    [Fact]
    public void Three_bops_lose_the_worm_game_and_a_win_on_the_last_life_pays_one_bonus()
    {
        using var player = Playing(MiniGame.Worm);
        var state = player.Game.MiniGames.Worm;
        player.BopVur(() => state.IsOver).WaitForEndPrompt().Click("End Prompt/Continue").ClickWorms(() => state.IsOver);
        // A win adds 5 sun, 5 water and 20 gold to what was collected. Two end prompts are shown
        // in this round, but the sum holds the bonus once.
        var withBonus = new MiniGameRewardInfo(state.sun + 5, state.water + 5, state.gold + 20);

        Assert.Equal("40 / 40", player.WaitForEndPrompt().Read("Goal"));
        ClaimAndCheck(player, state, withBonus);
    }

    [Fact]
    public void Only_a_miss_on_a_seen_card_costs_a_life_and_spare_lives_pay_at_the_end()
    {
        using var player = Playing(MiniGame.Memory);
        // The first miss turns cards not seen before and is free, so the count stays at 3. The
        // second costs a life, and two more bring the count to 0 and end the round.
        Assert.Equal("3", player.MissPair().Read("Life"));
        Assert.Equal("2", player.MissPair().Read("Life"));

        player.MissPair().MissPair().WaitForEndPrompt().Click("End Prompt/Continue").FindPairs().FindPairs().FindPairs()
            .WaitForEndPrompt();

        const int lives = 6;
        // Each spare life adds 1 sun, 1 water and 50 gold, so six of them give 20 sun, 20 water
        // and 318 gold.
        ClaimAndCheck(player, player.Game.MiniGames.Memory, new MiniGameRewardInfo(14 + lives, 14 + lives, 18 + 50 * lives));
    }

    [Theory]
    [InlineData(MiniGame.Worm)]
    [InlineData(MiniGame.Memory)]
    public void A_round_lost_after_its_continue_offers_only_the_ad_and_pays_no_bonus(MiniGame miniGame)
    {
        using var player = Playing(miniGame);
        var state = player.Game.MiniGames.Of(miniGame);
        Lose();
        player.WaitForEndPrompt().Click("End Prompt/Continue");
        Lose();
        // Taken as the bare collected amounts after the second loss, so a bonus added by mistake
        // would show up in the claim.
        var won = new MiniGameRewardInfo(state.sun, state.water, state.gold);

        player.WaitForEndPrompt().Wait(3);

        Assert.Equal((false, true), (player.Sees("End Prompt/Continue"), player.Sees("End Prompt/Watch Ad")));
        ClaimAndCheck(player, state, won);

        void Lose()
        {
            if (miniGame == MiniGame.Worm)
                player.BopVur(() => state.IsOver);
            // This loop does the losing in the memory game. In the worm game the round is already
            // over here, so it does not run.
            while (!state.IsOver)
                player.MissPair();
        }
    }

    /// <summary>
    /// A missed pair is turned back after a delay. The wait outlasts that delay, so the card picked
    /// again in the meantime must not be closed by it, while its partner must be.
    /// </summary>
    [Fact]
    public void A_missed_card_that_is_picked_again_at_once_stays_open()
    {
        using var player = Playing(MiniGame.Memory);
        var card = player.Cards()[0];

        player.MissPair().Turn(card).Wait(2);

        Assert.Equal([card], player.Cards().Where(other => other.ShowsFace));
    }

    [Fact]
    public void The_ad_doubles_the_winnings_once_and_the_round_comes_home_to_its_room()
    {
        using var player = new Player(HasKitchen).EnterHouse().TravelTo("Kitchen").StartRound(MiniGame.Memory);
        player.FindPairs().FindPairs().FindPairs().WaitForEndPrompt();
        // Read while the end prompt is open, so the balance does not yet include the winnings and
        // the ad has to add exactly twice the gold won.
        var (before, won) = (player.Game.State.goldInfo.curr, player.Game.MiniGames.Memory.gold);

        player.Click("Watch Ad").Wait(4.5f).Click("Continue").WaitForRoom().Wait(2);

        Assert.Equal((RoomScene.Kitchen, before + 2 * won), (player.Scene, player.Save.Gold.Get().curr));

        static void HasKitchen(Game game)
        {
            Saves.Finished(game);
            game.Give(State.House.roomInfos.First(room => room.sceneName == RoomScene.Kitchen).keyName);
        }
    }

    [Theory]
    [InlineData(MiniGame.SunCatcher)]
    [InlineData(MiniGame.Oasis)]
    [InlineData(MiniGame.Worm)]
    public void A_pause_holds_the_field_still_until_it_is_lifted(MiniGame miniGame)
    {
        using var player = Playing(miniGame);
        player.Wait(1).Click("Pause");
        var held = Field();

        // If the pause prompt is not on screen, the empty list is compared instead, so the test
        // fails for that as well as for a field that moved.
        Assert.Equal(held, player.Wait(8).Sees("Pause Prompt/Card") ? Field() : []);
        player.Hit(Key.Escape).Wait(0.5f);
        Assert.NotEqual(held, Field());

        // Collects the transform of every node under the field, so a shift of any one of them
        // makes two snapshots differ.
        Matrix3x2[] Field() => [.. player.Find("Field").Tree().Select(node => node.Matrix)];
    }

    /// <summary>The memory game has no pause: its cross, like the back key, leaves at once without asking.</summary>
    [Theory]
    [InlineData(MiniGame.Worm, false)]
    [InlineData(MiniGame.Memory, false)]
    [InlineData(MiniGame.Memory, true)]
    public void Leaving_midway_pays_nothing_and_leaves_a_usable_room(MiniGame miniGame, bool byTheCross)
    {
        using var player = Playing(miniGame);
        var (state, before) = (player.Game.MiniGames.Of(miniGame), Purse(player));
        // Each branch earns something before leaving, so an unchanged purse means that winnings
        // were dropped and not that there were none.
        if (miniGame == MiniGame.Worm)
            player.ClickWorms(() => state.gold > 0).Hit(Key.Escape).Click("Leave");
        else if (byTheCross)
            player.FindPairs().Click("Corner/Exit Button");
        else
            player.FindPairs().Hit(Key.Escape);

        player.WaitForRoom();

        Assert.Equal((GameView.Default, before), (player.View, Purse(player)));
        // The start prompt opens at once, so a round that was left does not make the game rest as
        // a claimed one does.
        Assert.True(player.OpenGame(miniGame).Sees("Start Prompt/Card"));
    }

    [Fact]
    public void The_hub_starts_the_game_that_it_frames()
    {
        using var player = new Player(Saves.Finished).EnterHouse();
        player.Choose("Mini-games Button").Click("Pad/Down").Click("Pad/Right").Click("Pad/Right").Click("Game Bean/Play").WaitForRoom();
        Assert.Equal(RoomScene.Memory, player.Scene);

        // Framing another game and closing the hub does not stick: when it is opened again, Play
        // starts the sun catcher.
        player.Click("Start Prompt/Back").WaitForRoom().Click("Game Bean/Oasis").Hit(Key.Escape);
        player.Choose("Mini-games Button").Click("Game Bean/Play").WaitForRoom();
        Assert.Equal(RoomScene.SunCatcher, player.Scene);
    }

    [Fact]
    public void A_claim_from_the_future_rests_no_longer_than_any_other()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[MiniGame.Oasis] = game.Clock.Now().AddDays(3));
        });

        // A claim rests a game for an hour. 3585 seconds is 15 short of that, so the timer still
        // shows here and is gone after the further 15, although the stored time lies three days
        // ahead.
        player.Restart(TimeSpan.FromSeconds(3585)).EnterHouse().Choose("Mini-games Button");

        Assert.True(player.Sees("Oasis/Timer"));
        Assert.False(player.Wait(15).Sees("Oasis/Timer"));
        Assert.Empty(player.Errors);
    }

    private static Player Playing(MiniGame miniGame) => new Player(Saves.Finished).EnterHouse().StartRound(miniGame);

    /// <summary>
    /// Reads the saved balances and cuts fractions of sun and water, because rewards are whole
    /// numbers.
    /// </summary>
    private static MiniGameRewardInfo Purse(Player player) =>
        new((int)player.Save.Supply.Get().sun, (int)player.Save.Supply.Get().water, player.Save.Gold.Get().curr);

    /// <summary>On the last end prompt of a round, which offers no second chance and no way around the claim.</summary>
    private static void ClaimAndCheck(Player player, MiniGameState state, MiniGameRewardInfo won)
    {
        var (before, tile) = (Purse(player), $"Game Bean/{state.Info.MiniGame}");
        var after = new MiniGameRewardInfo(before.sun + won.sun, before.water + won.water, before.gold + won.gold);
        Assert.False(player.Hit(Key.Escape).Sees("End Prompt/Continue"));

        player.Click("End Prompt/Claim").WaitForRoom();
        Assert.Equal((RoomScene.LivingRoom, GameView.GameBean, after), (player.Scene, player.View, Purse(player)));
        // The hour's rest has just begun: the match allows 59:50 to 59:59.
        Assert.StartsWith("59:5", player.Read($"{tile}/Timer"), StringComparison.Ordinal);

        // Twenty minutes later the timer stands just under 40 minutes, the game bean still shows
        // instead of a new round, and the winnings have not been paid a second time.
        player.Restart(TimeSpan.FromMinutes(20)).EnterHouse().OpenGame(state.Info.MiniGame);
        Assert.Equal((GameView.GameBean, after), (player.View, Purse(player)));
        Assert.StartsWith("39:", player.Read($"{tile}/Timer"), StringComparison.Ordinal);
    }
}
