namespace Fernlight.Missions;

/// <summary>What the machine's eggs may hold, and how rare each kind is.</summary>
public static class EggTable
{
    private static readonly int[] _supplyRewards = [6, 10, 20];
    private static readonly int[] _goldRewards = [100, 250, 500, 1000];

    private static readonly ItemType[] Things =
        [ItemType.Deco, ItemType.PlatformDeco, ItemType.Lamp, ItemType.Lights, ItemType.Pot, ItemType.Wallpaper];

    private static readonly (GachaponEgg egg, Probability probability)[] eggProbabilities =
    [
        (GachaponEgg.Gold, Probability.Likely),
        (GachaponEgg.Water, Probability.Likely),
        (GachaponEgg.Sun, Probability.Likely),
        (GachaponEgg.Plant, Probability.Neutral),
        (GachaponEgg.Item, Probability.Neutral),
        (GachaponEgg.Seasonal, Probability.Unlikely),
    ];

    /// <summary>
    /// Reads on another thread the catalogues from which eggs are drawn, which may not have been read yet when the house
    /// is entered, makes the lists that the eggs of plants and of things are drawn from, and draws a machine's worth with a
    /// dice of its own, which touches no chance of the game's: the first draws (a machine filled as the house is entered)
    /// then neither read, sort nor wait for their code to be compiled in a frame.
    /// </summary>
    public static void ReadAhead() => Task.Run(static () =>
    {
        _ = SalesBook.Instance;
        GemItemBook.Instance.ListAhead(ItemType.Plant);
        GemItemBook.Instance.ListAhead(Things);
        var dice = new Dice(0);
        for (var egg = 0; egg < 4 * GachaponGameState.count; egg++)
            Draw(dice, 100);
    });

    /// <summary>The lower <paramref name="max"/> is, the rarer the egg.</summary>
    public static GachaponReward Draw(Dice dice, int max)
    {
        var rarity = Bands.Of<Probability>(dice.Range(0, max));
        var egg = dice.Pick(Array.FindAll(eggProbabilities, row => row.probability == rarity)).egg;
        return egg switch
        {
            GachaponEgg.Gold => new(egg, dice.Pick(_goldRewards)),
            GachaponEgg.Water or GachaponEgg.Sun => new(egg, dice.Pick(_supplyRewards)),
            GachaponEgg.Plant => new(egg, 1, GemItemBook.Instance.GetRandomAll(dice, ItemType.Plant)),
            GachaponEgg.Item => new(egg, 1, GemItemBook.Instance.GetRandomAll(dice, Things)),
            _ => new(egg, 1, SalesBook.Instance.GetRandomSeasonalAndSpecialEventItem(dice)),
        };
    }

    extension(GachaponReward reward)
    {
        /// <summary>Null for an egg that holds an item.</summary>
        public Windfall? Handful => reward.egg switch
        {
            GachaponEgg.Gold => Windfall.Gold,
            GachaponEgg.Water => Windfall.Water,
            GachaponEgg.Sun => Windfall.Sun,
            _ => null,
        };

        public Sprite Sprite => reward.Handful?.Sprite ?? ItemArt.Thumbnail(reward.itemCode);

        public string DisplayText(LocalizationManager texts)
        {
            if (reward.Handful is { } kind)
                return $"{texts.LocalizeRaw("Mini", kind)} x{kind.Amount(texts, reward.value)}";
            return $"{texts.NameOf(InventoryBook.Instance.GetByCode(reward.itemCode)!)} x{reward.value}";
        }
    }
}
