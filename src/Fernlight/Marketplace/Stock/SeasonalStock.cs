namespace Fernlight.Marketplace;

/// <summary>The month's holiday: its plant, its things week by week, and five left-overs of other seasons.</summary>
public sealed class SeasonalStock(Game game, IReadOnlyList<string>? offSeasonAhead = null)
{
    private static readonly Dictionary<int, int> _weekUnlock = new() { [1] = 1, [2] = 7, [3] = 14, [4] = 21 };

    private readonly Offers _offers = new(game);
    private readonly Offers _openOffers = new(game) { CountsPlacedPots = false };

    private Holiday Holiday => game.State.holiday;

    public static InventoryItem PlantOf(Holiday holiday) => ItemsOf(holiday).First(item => item.plantItem is not null);

    public static List<InventoryItem> ThingsOf(Holiday holiday) => [.. ItemsOf(holiday).Where(item => item.plantItem is null)];

    public Shelf[] Shelves()
    {
        var weeks = Weeks().ToList();
        var open = weeks.Where(week => DaysUntil(week.Number) == 0).SelectMany(week => week.Things);
        var holiday = Calendar.Describe(Holiday, game.Texts);
        var sign = new ShelfSign(holiday.sprite, holiday.TitleKey, "Marketplace_SeasonalNote");
        return
        [
            new("Seasonal Plant Row", [_offers.Ad(PlantOf(Holiday).code)], sign) { IsFeatured = true },
            new("Open Weeks", [.. open.Select(item => _openOffers.Ad(item.code))]),
            .. weeks.Where(week => DaysUntil(week.Number) > 0).Select(Locked),
            OffSeason(),
        ];
    }

    private static IEnumerable<InventoryItem> ItemsOf(Holiday holiday) =>
        SalesBook.Instance.SeasonalBook[holiday].Select(row => Offers.ItemOf(row.code));

    /// <summary>Each week takes its share of what the weeks before have left. What no week asks for is never offered.</summary>
    private IEnumerable<Week> Weeks()
    {
        var things = ThingsOf(Holiday);
        if (game.State.Remote.Toggles.removeWeekly || !SalesBook.Instance.SeasonalWeek.TryGetValue(Holiday, out var plan))
            return [new Week(1, things)];

        return plan.ConvertAll(week => new Week(week.week, [.. week.types.SelectMany(share => Take(share, things))]));
    }

    private static List<InventoryItem> Take(SeasonalWeekType share, List<InventoryItem> things)
    {
        var taken = things.Where(item => item.type == share.type).Take(share.count).ToList();
        taken.ForEach(item => things.Remove(item));
        return taken;
    }

    private int DaysUntil(int week) => Math.Max(0, _weekUnlock[week] - game.Clock.Today().Day);

    private Shelf Locked(Week week) => new(
        $"Week {week.Number}",
        week.Things.ConvertAll(item => _offers.Ad(item.code, week.Number, locked: true)),
        new ShelfSign(
            Icons.Calendar, Shout(TextKey.Marketplace_Week, week.Number),
                Shout(TextKey.Marketplace_AdClaim, DaysUntil(week.Number))));

    private Words Shout(TextKey key, int number) => Words.Literal(game.Texts.Shout(key, number));

    /// <summary>
    /// The holiday's items in the order of their cards, and then the left-overs of other seasons: those drawn ahead and not
    /// saved yet, if given, or else those stored.
    /// </summary>
    public static IEnumerable<string> CodesOf(Game game, IReadOnlyList<string>? offSeasonAhead = null) =>
        ItemsOf(game.State.holiday).OrderBy(item => item.plantItem is null).Select(item => item.code)
            .Concat(offSeasonAhead ?? game.Beans.GameState.Get().offSeasonItems);

    /// <summary>
    /// Draws five left-overs of other seasons when none are stored, and saves them. The room does it as it loads, so that
    /// the first look at the season's stock waits for no write.
    /// </summary>
    public static void DrawOffSeason(Game game)
    {
        if (DrawnOffSeason(game) is { } drawn)
            SaveOffSeason(game, drawn);
    }

    /// <summary>Five left-overs of other seasons drawn now, and not saved, when none are stored; null when some are.</summary>
    public static List<string>? DrawnOffSeason(Game game) => game.Beans.GameState.Get().offSeasonItems.Count > 0
        ? null
        : SalesBook.Instance.GetOffSeasonalAndSpecialEventItems(
            game.Dice, game.State.holiday, game.State.specialEvent, SalesItemType.Plant);

    public static void SaveOffSeason(Game game, List<string> drawn) =>
        game.Beans.GameState.Change(state => state.offSeasonItems = drawn);

    private Shelf OffSeason()
    {
        if (offSeasonAhead is null)
            DrawOffSeason(game);
        var codes = (offSeasonAhead ?? game.Beans.GameState.Get().offSeasonItems)
            .Where(code => InventoryBook.Instance.GetByCode(code) is not null);
        var sign = new ShelfSign(Icons.Sparkle, "Marketplace_OffSeason", "Marketplace_OffSeasonNote");
        return new Shelf("Seasonal Off Row", [.. codes.Select(code => _offers.Ad(code))], sign);
    }

    private sealed record Week(int Number, List<InventoryItem> Things);
}
