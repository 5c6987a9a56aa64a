/*
 * Reads four tables once, when Instance is initialised, and derives from them a price index, a
 * pool of themed stock and the filter chip of each themed item. Lookups go through the index,
 * while the random draws work on the pool or on the holiday lists and take their chance from the
 * caller's Dice.
 */
using System.Globalization;

namespace Fernlight.Catalogues;

/// <summary>The marketplace's prices, and the stock of every holiday and special event.</summary>
public sealed class SalesBook
{
    private const int OffSeasonCount = 5;

    /// <summary>
    /// WIN16 to WIN27 and WIN54 to WIN65, 24 codes. Static fields are initialised in the order they
    /// are written, so this must stay above Instance, whose constructor reads it through
    /// FindThemes.
    /// </summary>
    private static readonly string[] Ornaments =
        [.. Enumerable.Range(16, 12).Concat(Enumerable.Range(54, 12)).Select(number => $"WIN{number}")];

    private readonly Dictionary<string, SalesItem> _byCode;

    /// <summary>Every holiday's stock and then every event's, from which a themed prize is drawn.</summary>
    private readonly SalesItem[] _themed;

    /// <summary>
    /// The order matters: Themed and FindThemes read the two books, so those must be filled first,
    /// and _byCode needs _themed.
    /// </summary>
    private SalesBook()
    {
        SalesItems = TextTable.Read("Catalogues/prices.txt").ConvertAll(ReadPrice);
        SeasonalBook = TextTable.ReadSections<Holiday, SalesItem>("Catalogues/holiday-prices.txt", ReadPrice);
        SpecialEventBook = TextTable.ReadSections<SpecialEvent, SalesItem>("Catalogues/event-prices.txt", ReadPrice);
        SeasonalWeek = TextTable.ReadSections<Holiday, SeasonalWeek>("Catalogues/holiday-weeks.txt", ReadWeek);

        _themed = [.. Themed()];
        // DistinctBy keeps the first row of a code, so an everyday price beats a themed one, and a
        // holiday's price beats an event's.
        _byCode = SalesItems.Concat(_themed).DistinctBy(row => row.code).ToDictionary(row => row.code);
        // The first chip found for a code stays, so the order within FindThemes decides between
        // themes.
        SeasonalItemFilters = FindThemes().DistinctBy(entry => entry.Code).ToDictionary();
    }

    public static SalesBook Instance { get; } = new();

    public IReadOnlyList<SalesItem> SalesItems { get; }
    public IReadOnlyDictionary<Holiday, List<SalesItem>> SeasonalBook { get; }
    public IReadOnlyDictionary<SpecialEvent, List<SalesItem>> SpecialEventBook { get; }
    public IReadOnlyDictionary<Holiday, List<SeasonalWeek>> SeasonalWeek { get; }

    /// <summary>The chip under which each themed item is found.</summary>
    public IReadOnlyDictionary<string, ContentFilterType> SeasonalItemFilters { get; }

    /// <summary>The species that only holidays and events bring.</summary>
    public IReadOnlyList<string> SeasonalPlants { get; } =
    [
        "APPL1", "ROSE1", "OYST1", "HYDR1", "PRIN1", "LOTU1", "SDEW1", "IMPA1", "MONV1", "DAHL1", "MAPL1", "POIN1",
        "WILL1", "NARC1", "PEON1", "EUCA1", "LEMG1", "KAFF1", "BOUG1", "FRAN1", "TIPL1",
    ];

    /// <summary>The everyday price where there is one. An unknown code is logged and is worth nothing.</summary>
    public SalesItem GetByCode(string code)
    {
        if (_byCode.TryGetValue(code, out var row))
            return row;
        Log.Error($"Sales Item Not Found: {Log.Quote(code)}");
        return new SalesItem(code, SalesItemType.Deco, 0, 0);
    }

    /// <summary>
    /// A code that is stocked by two holidays is in the pool twice, and so has two entries in the
    /// draw.
    /// </summary>
    public string GetRandomSeasonalAndSpecialEventItem(Dice dice) => dice.Pick(_themed).code;

    public string GetRandomSeasonalItem(Dice dice, SalesItemType type)
    {
        // Throws when no holiday stocks the type; events are not searched.
        var candidates = SeasonalBook.Values.SelectMany(rows => rows).Where(row => row.type == type).ToList();
        return candidates.Count > 0 ? dice.Pick(candidates).code : throw new SalesItemNotFoundException();
    }

    /// <summary>Five different items from the other holidays and events.</summary>
    public List<string> GetOffSeasonalAndSpecialEventItems(Dice dice, Holiday notHoliday, SpecialEvent notSpecialEvent,
        SalesItemType notType)
    {
        var candidates = Themed(notHoliday, notSpecialEvent).Where(row => row.type != notType);
        // Distinct comes before Take, so a code listed under two themes fills one place, not two.
        // Fewer than five different codes throw.
        var drawn = dice.Shuffled(candidates).Select(row => row.code).Distinct().Take(OffSeasonCount).ToList();
        return drawn.Count == OffSeasonCount ? drawn : throw new SalesItemNotFoundException();
    }

    /// <summary>
    /// An empty fourth cell gives null, and SalesItem then works out the sell price: a buy price of
    /// 99 loses 20 and sells for 79.
    /// </summary>
    private static SalesItem ReadPrice(TextTable.Row row) =>
        new(row[0], row.Member<SalesItemType>(1), row.Number(2), row[3].Length > 0 ? row.Number(3) : null);

    /// <summary>
    /// A second cell of "Pot 2, Plant 1" becomes two entries, with counts 2 and 1. The comma must
    /// be followed by a space, or the parsing fails.
    /// </summary>
    private static SeasonalWeek ReadWeek(TextTable.Row row) => new((int)row.Number(0),
    [
        .. row[1].Split(", ").Select(entry => entry.Split(' '))
            .Select(words =>
                new SeasonalWeekType(Enum.Parse<ItemType>(words[0]), int.Parse(words[1], CultureInfo.InvariantCulture))),
    ]);

    private static ContentFilterType ChipOf(string theme) => Enum.Parse<ContentFilterType>(theme);

    /// <summary>
    /// Leaves out one holiday's list and one event's list. The default None leaves out only a
    /// section of that name.
    /// </summary>
    private IEnumerable<SalesItem> Themed(Holiday notHoliday = Holiday.None, SpecialEvent notEvent = SpecialEvent.None) =>
    [
        .. SeasonalBook.Where(list => list.Key != notHoliday).SelectMany(list => list.Value),
        .. SpecialEventBook.Where(list => list.Key != notEvent).SelectMany(list => list.Value),
    ];

    /// <summary>
    /// Holidays come first, then the ornaments, then events, so an ornament that a holiday also
    /// stocks takes that holiday's chip rather than Christmas.
    /// </summary>
    private IEnumerable<(string Code, ContentFilterType Chip)> FindThemes() =>
    [
        .. SeasonalBook.SelectMany(list => list.Value.Select(row => (row.code, ChipOf(list.Key.Theme())))),
        .. Ornaments.Select(code => (code, ContentFilterType.Christmas)),
        .. SpecialEventBook.SelectMany(list => list.Value.Select(row => (row.code, ChipOf(list.Key.ToString())))),
    ];

    public sealed class SalesItemNotFoundException : Exception;
}
