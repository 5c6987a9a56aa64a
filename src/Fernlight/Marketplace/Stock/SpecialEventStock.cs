/*
 * Turns the running special event into the shelves of its tab, and into none when there is no
 * event. Advent borrows the plant and things of the holiday that the calendar gives for today; the
 * other events list their own rows from the sales book, with or without a featured shelf of
 * plants.
 */
namespace Fernlight.Marketplace;

/// <summary>What the running special event brings. It minds no gem tiers.</summary>
public sealed class SpecialEventStock(Game game)
{
    /// <summary>
    /// The split goes by position alone: an event's first three rows in the book become the
    /// featured plants, so their order matters, and with fewer than three rows the slicing throws.
    /// </summary>
    private const int FreePlants = 3;

    private readonly Offers _offers = new(game) { CountsPlacedPots = false };

    public Shelf[] Shelves() => game.State.specialEvent switch
    {
        SpecialEvent.None => [],
        SpecialEvent.Advent => Calendar.GetAdventHoliday(game.Clock.Today()) is { } holiday ? Advent(holiday) : [],
        SpecialEvent.GamesAtHome => [new("Special Event Row", Stock(), Sign("Marketplace_EventNote"))],
        var occasion => WithFreePlants(hasTitles: occasion == SpecialEvent.LunarNewYear),
    };

    private Shelf[] Advent(Holiday holiday)
    {
        var sign = Sign(Words.Of("Marketplace_AdventNote", Calendar.Describe(holiday, game.Texts).name));
        return
        [
            new("Advent Plant Row", [_offers.Ad(SeasonalStock.PlantOf(holiday).code)], sign) { IsFeatured = true },
            new("Advent Row", SeasonalStock.ThingsOf(holiday).ConvertAll(item => _offers.Ad(item.code))),
        ];
    }

    private Shelf[] WithFreePlants(bool hasTitles)
    {
        var stock = Stock();
        return
        [
            new("Special Event Plant Row", stock[..FreePlants], Sign("Marketplace_EventPlantNote"))
            {
                IsFeatured = true,
                HasTitles = hasTitles,
            },
            new("Special Event Row", stock[FreePlants..]) { HasTitles = hasTitles },
        ];
    }

    /// <summary>
    /// A row with a buy price is sold for gold; one priced at zero is claimed for an ad.
    /// </summary>
    private List<SalesItemInfo> Stock() =>
        SalesBook.Instance.SpecialEventBook[game.State.specialEvent]
            .ConvertAll(row => row.buyPrice > 0 ? _offers.Buy(row) : _offers.Ad(row.code));

    private ShelfSign Sign(Words note)
    {
        var occasion = Calendar.Describe(game.State.specialEvent, game.Texts, game.Clock.Today());
        return new ShelfSign(occasion.sprite, occasion.TitleKey, note);
    }
}
