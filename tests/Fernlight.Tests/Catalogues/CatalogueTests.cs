/*
 * Pins the size and make-up of the catalogue tables, and checks that codes and text keys used in
 * one place exist in another. The expected figures are literals, so an intended change to a table
 * needs its figure changed here as well. Tally turns one column of a table into a sorted line of
 * counts, which makes a shifted value readable in the failure.
 */
namespace Fernlight.Tests.Catalogues;

public sealed class CatalogueTests
{
    private static readonly InventoryBook Items = InventoryBook.Instance;
    private static readonly SalesBook Sales = SalesBook.Instance;

    [Fact]
    public void Nothing_has_dropped_out_of_the_tables()
    {
        Assert.Equal(121, PlantBook.Instance.PlantItems.Count);
        // There is one more row than there are codes, so exactly one row repeats a code; a second
        // repeat would fail here.
        Assert.Equal((1653, 1652), (Items.InventoryItems.Count, Items.InventoryItems.DistinctBy(item => item.code).Count()));
        Assert.Equal(5, GemItemBook.Instance.GemItems.Count);
        Assert.Equal(71, MissionBook.MissionTemplates.Count + MissionBook.DailyMissionTemplates.Count);
        // The seasonal and event books hold lists of rows under keys, so the rows are summed and
        // not the keys.
        Assert.Equal((676, 709, 84, 780),
            (Sales.SalesItems.Count, Sales.SeasonalBook.Values.Sum(rows => rows.Count),
                Sales.SpecialEventBook.Values.Sum(rows => rows.Count), Sales.SeasonalItemFilters.Count));
        Assert.Equal((457, 56, 18),
            (Enum.GetValues<TextKey>().Length, Enum.GetValues<GameView>().Length, Enum.GetValues<PlayerKey>().Length));
    }

    /// <summary>A need that shifts makes plants thirst or drown; a kind that shifts moves a thing to another shelf.</summary>
    [Fact]
    public void The_needs_of_the_species_the_kinds_of_things_and_the_keys_of_the_tiers_keep_their_shape()
    {
        var species = PlantBook.Instance.PlantItems;
        // Plants are left out because the species are tallied on their own. The kinds below add up
        // to 1290, which leaves 363 of the 1653 rows to plants.
        var literal = Items.InventoryItems.Where(item => item.plantItem is null).ToList();

        // Each of the four species tallies adds up to the 121 plants, as in 39 + 32 + 50.
        Assert.Equal("EveryOtherDay 39, Everyday 32, OnceAWeek 50", Tally(species, plant => plant.Water.frequency));
        Assert.Equal("1 34, 1.5 7, 2 54, 2.5 8, 3 18", Tally(species, plant => plant.Water.value));
        Assert.Equal("1 14, 2 48, 3 59", Tally(species, plant => plant.Sunlight.value));
        Assert.Equal("Cactus 14, Flower 34, Fruit 17, Herb 8, Plant 27, Succulent 21", Tally(species, plant => plant.category));
        Assert.Equal("Bathtub 5, Blanket 7, Chair 5, Countertop 5, Deco 476, Faucet 10, Headboard 5, Lamp 107, Lights 22, "
            + "Pergola 5, PlatformDeco 117, Pot 341, RoomKey 5, Table 5, Wallpaper 155, Window 20", Tally(literal, item => item.type));
        // Only the last code of each tier is compared, in the order in which the tiers are listed,
        // so moving a tier or adding to its end fails.
        Assert.Equal(["KITH1", "BATH1", "BEDR1", "BALC1", "CHAR5"], GemItemBook.Instance.GemItems.Values.Select(tier => tier[^1]));
    }

    [Fact]
    public void Every_code_that_is_unlocked_rewarded_or_sold_is_an_item()
    {
        var missions = MissionBook.MissionTemplates.Concat(MissionBook.DailyMissionTemplates).ToList();
        // Each reward is asked what it gives for every gem tier, so a wrong code in a single tier
        // is found too.
        var rewards = missions.SelectMany(mission => mission.rewardTemplates)
            .SelectMany(reward => GemItemBook.Instance.GemItems.Keys.Select(reward.For));
        var prices = Sales.SalesItems.Concat(Sales.SeasonalBook.Values.Concat(Sales.SpecialEventBook.Values)
            .SelectMany(rows => rows));
        string?[] codes =
        [
            .. GemItemBook.Instance.DefaultItems, .. GemItemBook.Instance.GemItems.Values.SelectMany(tier => tier),
            .. missions.Select(mission => mission.item), .. rewards.Select(reward => reward?.itemCode),
            .. prices.Select(row => row.code),
        ];

        // OfType drops the nulls of missions without an item and of rewards that give none. The
        // list left over holds the unknown codes themselves, so the failure names them.
        Assert.Empty(codes.OfType<string>().Where(code => Items.GetByCode(code) is null).ToList());
    }

    [Fact]
    public void Every_text_key_has_its_English() =>
        Assert.Empty(Enum.GetNames<TextKey>().Except(LanguageInfo.Shipped(Language.English)!.list.Keys));

    /// <summary>
    /// Invariant formatting writes 1.5 with a point in any culture, and the ordinal sort makes the
    /// line independent of row order. It sorts by character code, so "EveryOtherDay" comes before
    /// "Everyday", capital O being lower than small d.
    /// </summary>
    private static string Tally<T, TKey>(IEnumerable<T> rows, Func<T, TKey> key) =>
        string.Join(", ", rows.GroupBy(key).Select(group => FormattableString.Invariant($"{group.Key} {group.Count()}"))
            .Order(StringComparer.Ordinal));
}
