namespace Fernlight.Tests.Catalogues;

public sealed class CatalogueTests
{
    private static readonly InventoryBook Items = InventoryBook.Instance;
    private static readonly SalesBook Sales = SalesBook.Instance;

    [Fact]
    public void Nothing_has_dropped_out_of_the_tables()
    {
        Assert.Equal(121, PlantBook.Instance.PlantItems.Count);
        Assert.Equal((1653, 1652), (Items.InventoryItems.Count, Items.InventoryItems.DistinctBy(item => item.code).Count()));
        Assert.Equal(5, GemItemBook.Instance.GemItems.Count);
        Assert.Equal(71, MissionBook.MissionTemplates.Count + MissionBook.DailyMissionTemplates.Count);
        Assert.Equal((676, 709, 84, 780),
            (Sales.SalesItems.Count, Sales.SeasonalBook.Values.Sum(rows => rows.Count),
                Sales.SpecialEventBook.Values.Sum(rows => rows.Count), Sales.SeasonalItemFilters.Count));
        Assert.Equal((457, 56, 18),
            (Enum.GetValues<TextKey>().Length, Enum.GetValues<GameView>().Length, Enum.GetValues<PlayerKey>().Length));
    }

    [Fact]
    public void Every_code_that_is_unlocked_rewarded_or_sold_is_an_item()
    {
        var missions = MissionBook.MissionTemplates.Concat(MissionBook.DailyMissionTemplates).ToList();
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

        Assert.Empty(codes.OfType<string>().Where(code => Items.GetByCode(code) is null).ToList());
    }

    [Fact]
    public void Every_text_key_has_its_English() =>
        Assert.Empty(Enum.GetNames<TextKey>().Except(LanguageInfo.Shipped(Language.English)!.list.Keys));
}
