/*
 * Opens the market at one of its tabs, for most views with the Shopper's purse and goods. Stock
 * that depends on the season or an event is reached by giving the view a date of its own through
 * On. Scripts that need a card from such stock ask for it while they run, after the tab has been
 * opened, and so name no code that changes with the date.
 */
namespace Fernlight.Play;

/// <summary>The marketplace's stocks, and its prompt.</summary>
public static class MarketScreens
{
    public static NamedScreen[] Screens =>
    [
        new("market-plants", Shopper, player => player.EnterHouse().Browse("Plant")),
        new("market-deco", Shopper, player => player.EnterHouse().Browse("Deco")),
        new("market-house", Shopper, player => player.EnterHouse().Browse("House").ScrollToCard("KITH1")),
        new("market-sell", Shopper, player => player.EnterHouse().Browse("Sell")),
        new("market-seasonal", Shopper, player => player.EnterHouse().Browse("Seasonal")),
        new("market-weeks", Shopper,
            player => player.EnterHouse().Browse("Seasonal").ScrollToCard(player.Stock("Week 3")[0].code)) { On = NextYear(10, 8) },
        new("market-event", Shopper, player => player.EnterHouse().Browse("Special Event")) { On = NextYear(1, 25) },
        new("market-advent", Shopper,
            player => player.EnterHouse().WaitForPrize().Click("Reveal/Claim").Wait(5).Browse("Special Event")) { On = NextYear(12, 14) },
        new("market-claim", Shopper,
            player => player.EnterHouse().Browse("Special Event").PickCard(player.Stock()[0].code)) { On = NextYear(4, 20) },
        new("market-empty", Saves.Finished, SellEverything),
        new("market-prompt", Shopper, player => player.EnterHouse().Browse("Pot").PickCard("BSKP1").Click("Prompt/Plus")),
    ];

    private static void Shopper(Game game)
    {
        Furnishing.Cosy(game);
        // The gold comes on top of whatever the cosy save holds.
        game.State.AddGold(1250, notify: false);
        game.Give("BSKP1", 3);
    }

    private static void SellEverything(Player player)
    {
        player.EnterHouse().Browse("Sell");
        // Reads the stock anew after each sale and sells its first card until nothing is left. It
        // has no limit on the number of sales, so a sale that left the stock as it was would keep
        // it going.
        while (player.Stock() is [var first, ..])
            player.PickCard(first.code).Click("Prompt/Sell Button");
    }

    /// <summary>
    /// The month comes first: NextYear(10, 8) is 8 October at ten in the morning, in the year after
    /// the desk's usual one.
    /// </summary>
    private static DateTime NextYear(int month, int day) => new(Desk.UsualTime.Year + 1, month, day, 10, 0, 0);
}
