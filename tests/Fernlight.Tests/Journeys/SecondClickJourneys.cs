/*
 * Plays screens with a hurried hand and checks which presses count. The theory runs a named screen
 * twice, once with a single click and once with a double click, and compares the text summaries
 * that Outcome builds from the two plays. The two facts walk through longer scenes, where cards,
 * the plus button, round taps and drops must answer quick presses in their own way. Starting
 * points come from Screens, and a named screen is played on a new Desk each time, so plays that
 * run at once don't share one.
 */
using Fernlight.Marketplace;
using Fernlight.MiniGames;
using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Journeys;

/// <summary>A quick hand that clicks twice where once would do, and one that clicks fast on purpose.</summary>
[SideBySide]
public sealed class SecondClickJourneys
{
    /// <summary>Each button that closes its prompt or window, or puts another in its place, in a screen where it shows.</summary>
    public static TheoryData<string, string> ClosingButtons => new()
    {
        { "market-prompt", "Prompt/Buy Button" },
        { "market-prompt", "Prompt/Cancel Button" },
        { "sell-prompt", "Prompt/Sell Button" },
        { "market-claim", "Prompt/Watch Ad Button" },
        { "market-plants", "Marketplace/Close Button" },
        { "missions", "QUA-CMN-WTR_UQ/Claim Button" },
        { "missions", "Jewel Box/Exit Button" },
        { "daily-reward", "Daily Reward/Claim" },
        { "gachapon", "Gachapon/Exit Button" },
        { "advent", "Advent Calendar/Exit Button" },
        { "sleep-reward", "Sleep Reward/Claim" },
        { "season-prompt", "Season Prompt/Later" },
        { "season-prompt", "Season Prompt/Claim" },
        { "vacation-end", "Vacation End/Resume" },
        { "throw-away", "Throw Away/Throw Button" },
        { "sleep", "Sleep Timer/Close Button" },
        { "forecast", "Weather Forecast/Close Button" },
        { "name-card", "Journal Card/Close Button" },
        { "inventory", "Inventory/Exit Button" },
        { "house-map", "House Map/Exit Button" },
        { "locked-room", "Room Transfer/Later" },
        { "locked-room", "Room Transfer/Marketplace" },
        { "exit-door", "Exit Door/Stay Button" },
        { "game-hub", "Game Bean/Play" },
        { "game-hub", "Game Bean/Close Button" },
        { "memory-start", "Start Prompt/Play" },
        { "oasis-start", "Start Prompt/Back" },
        { "game-paused", "Pause Prompt/Resume" },
        { "game-over", "End Prompt/Continue" },
        { "game-over", "End Prompt/Claim" },
        { "terms", "Terms/Agree" },
        { "settings", "Settings/Close Button" },
        { "gift-code", "Gift Code/Close Button" },
        { "photo", "Photobook Prompt/Close Button" },
        { "photo-delete", "Delete Prompt/No" },
        { "photo-delete", "Delete Prompt/Yes" },
        { "record-player", "Record Player/Exit Button" },
        { "plantdex-home", "Exit Button" },
        { "feedback", "Feedback/No Button" },
        { "dialogue", "Dialogue/Yes" },
    };

    /// <summary>
    /// Built anew at each read. Names must stay unique, since the lookups use Single, which throws
    /// on no match as well as on two.
    /// </summary>
    private static NamedScreen[] Screens =>
    [
        .. NamedScreen.All,
        new("sell-prompt", Saves.Rich, player => player.EnterHouse().Browse("Sell").PickCard("BSKP1")),
    ];

    /// <summary>
    /// No expected result is written down: the single click is the yardstick. A second click that
    /// falls through to whatever lies beneath the closed prompt shows up as a difference between
    /// the two summaries.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosingButtons))]
    public async Task A_double_click_on_a_button_that_closes_its_prompt_does_what_one_click_does(string screen, string button)
    {
        // WhenAll keeps the order of its tasks, so the single click is at 0 and the double click
        // at 1, whichever play ends first.
        var outcomes = await Task.WhenAll(
            Task.Run(() => Outcome(screen, player => player.Click(button))),
            Task.Run(() => Outcome(screen, player => player.DoubleClick(button))));

        Assert.Equal(outcomes[0], outcomes[1]);
    }

    /// <summary>The card that lies under Buy opens the prompt over itself.</summary>
    [Fact]
    public void A_double_click_on_a_card_opens_its_prompt_and_buys_nothing_and_a_double_click_on_plus_counts_two()
    {
        using var player = Screens.Single(named => named.Name == "market-prompt").Play(new Desk());
        // Both are taken while the prompt is still open, because the next line closes it and the
        // place of Buy is needed afterwards.
        var (gold, buy) = (player.Save.Gold.Get().curr, player.Reach("Prompt/Buy Button"));
        // With the prompt gone, the same place hits the card below. If no card lay there the name
        // would be null and the comparison with the chosen codes would fail, so the test can't
        // pass by missing.
        var card = player.Click("Prompt/Cancel Button").Stage.Interface.HitAt(buy)?.TryGetAbove<SalesItemButton>()?.Node.Name;
        var chosen = new List<string>();
        // Followed after the prompt was first opened and cancelled, so the list holds just what
        // the double click selects.
        player.Game.Events.onSalesItemSelectedEvent.Follow(entry => chosen.Add(entry.code));

        player.DoubleClickAt(buy);
        // One entry means that the second click did not select the card again.
        Assert.Equal([card!], chosen);
        // The second click lands where Buy now is, yet no gold is spent and the count stays at 1.
        Assert.Equal((gold, "1"), (player.Save.Gold.Get().curr, player.Find("Prompt/Item Count").Get<TextField>().Text));

        // Two double clicks are four presses, so the count goes from 1 to 5.
        player.DoubleClick("Prompt/Plus").DoubleClick("Prompt/Plus");
        Assert.Equal("5", player.Find("Prompt/Item Count").Get<TextField>().Text);
    }

    /// <summary>A round's taps and cards, and the drops in a room, are no buttons, however quick the hand.</summary>
    [Fact]
    public void Quick_taps_in_a_round_and_on_drops_all_land()
    {
        using var memory = new Player(Saves.Finished).EnterHouse().StartRound(MiniGame.Memory).Wait(4);
        var cards = memory.Cards();
        // A card with another face, so that the two taps don't turn up a pair.
        var unlike = cards.First(card => !card.Face.Matches(cards[0].Face));
        QuickTaps(memory, cards[0].Node.Position, unlike.Node.Position);
        Assert.True(cards[0].ShowsFace && unlike.ShowsFace);

        using var catcher = new Player(Saves.Finished).EnterHouse().StartRound(MiniGame.SunCatcher).Wait(4);
        QuickTaps(catcher, new Vector2(-3, -2), new Vector2(3, -2));
        // The jar must end under the second tap, at 3; had that tap been lost it would stand near
        // -3.
        Assert.Equal(3, catcher.Find("Jar").Position.X, 0.01f);

        using var kitchen = new Player(CareScreens.InTheKitchen).EnterHouse().OpenFaucet().Wait(2);
        var drops = kitchen.Stage.Tagged("WaterDrop").Take(2).ToArray();
        QuickTaps(kitchen, drops[0].Position, drops[1].Position);
        Assert.All(drops, drop => Assert.True(drop.Get<Fernlight.PlantCare.SupplyDrop>().IsClaimed));
    }

    /// <summary>
    /// Both places are worked out before the first press, so the second tap aims by the camera as
    /// it stood at the start. No Wait stands between the taps, just one after them.
    /// </summary>
    private static void QuickTaps(Player player, Vector2 first, Vector2 second)
    {
        var (from, to) = (player.Stage.Camera.WorldToScreen(first), player.Stage.Camera.WorldToScreen(second));
        player.MoveTo(from).PressAtOnce().Release().MoveTo(to).PressAtOnce().Release().Wait();
    }

    /// <summary>
    /// Writes the state after the clicks as text, one line for each aspect, so that a failed
    /// comparison shows which aspect differs.
    /// </summary>
    private static string Outcome(string screen, Action<Player> clicks)
    {
        using var player = Screens.Single(named => named.Name == screen).Play(new Desk());
        clicks(player);
        // What a click sets going gets a second to show before the state is read.
        player.Wait(1);
        // Goods and panels are sorted, since their order is no part of the outcome. A panel counts
        // as shown when it is not hidden itself and its node is active in the tree.
        return string.Join('\n',
            $"{player.View} in {player.Scene}",
            $"gold {player.Save.Gold.Get().curr}",
            $"owns {string.Join(", ", player.Save.Inventory.Get().Select(row => $"{row.count} {row.code}").Order())}",
            $"shows {string.Join(", ", player.Stage.All<Toggleable>().Where(panel => !panel.hidden && panel.Node.IsActiveInTree)
                .Select(panel => panel.Node.Name).Order())}",
            $"face up {player.Stage.All<MemoryCardController>().Count(card => card.ShowsFace)}",
            $"told {string.Join(" | ", player.Toasts)}");
    }
}
