/*
 * Lists the templates from which MissionBook builds missions; nothing is computed here. Daily is
 * searched by mission type, while Tiers is filtered by gem and its seasonal rows are then
 * multiplied by season. Goals and gold are base amounts, which MissionBook may scale by a day's
 * multiplier or by the tier. The rewards are templates too, and become actual rewards only when
 * asked for a tier. Both arrays are shared by all callers, and MissionBook copies a template
 * before it gives it a season.
 */
using static Fernlight.Catalogues.MissionTemplate;
using static Fernlight.Catalogues.RewardTemplate;
using static Fernlight.Core.Gems;
using static Fernlight.Core.ItemType;
using static Fernlight.Core.MissionType;

namespace Fernlight.Catalogues;

/// <summary>Every mission there is: its kind, its goal, its gold and its other rewards.</summary>
internal static class MissionTables
{
    /// <summary>
    /// GetDailyMission finds its row with Single, so a mission type may stand here only once, and
    /// asking for one that is missing throws. A gold of 0 yields no gold reward at all, which is
    /// why the rows with 0 name an item to be won. Goal and gold grow together with the multiplier
    /// unless the template is unique: 20 and 200 at a multiplier of 2 become 40 and 400.
    /// </summary>
    public static readonly MissionTemplate[] Daily =
    [
        Common(PlantPerfectToday, 5, 500),
        Common(WateredToday, 20, 200),
        Common(SunlitToday, 20, 200),
        Common(ItemBuyToday, 5, 0, Random(PlatformDeco)),
        Common(ItemSellToday, 5, 0, Random(Deco)),
        Common(RepotToday, 5, 0, Random(Pot)),
        Common(BirdToday, 5, 100, Random(Deco)),
        Common(ButterflyToday, 10, 100, Random(Pot)),
        Common(WaterGetToday, 20, 250),
        Common(SunGetToday, 20, 250),
        CommonUnique(FrenzyToday, 1, 0, Random(Pot)),
        CommonUnique(GachaponToday, 1, 100),
        CommonUnique(GoldenButterflyToday, 1, 200),
        CommonUnique(MiniGameToday, 3, 100, Random(Pot)),
        CommonUnique(WallpaperToday, 1, 0, Random(Deco, Placements.Wall)),
        CommonUnique(PictureToday, 1, 0, Random(Deco)),
        CommonUnique(PictureShareToday, 1, 500),
        CommonUnique(SleepTimer, 15, 500),
    ];

    /// <summary>
    /// A row that names a gem goes to that tier alone, and one without goes to all five. The common
    /// rows are written for Quartz and grow from there: Watered, with 100 and 500, asks for 1000
    /// and pays 2500 in Diamond. Rows for one gem are not scaled, so their goals are spelled out
    /// tier by tier. The mission's code is made of tier, group and type, so a second row with the
    /// same three would share its code and its saved progress. The order here is the order in which
    /// GetMissionsByGem returns them.
    /// </summary>
    public static readonly MissionTemplate[] Tiers =
    [
        CommonSeasonal(GoldEarnSeasonal, 5000, 0, Random(Plant)),
        CommonSeasonal(PlantLevelUpSeasonal, 10, 500, Random(Pot)),

        Gem(Quartz, ItemBuyGem, 20, 0, Random(Wallpaper)),
        Gem(Quartz, ItemSellGem, 20, 0, Random(Lamp)),
        Gem(Ruby, ItemBuyGem, 20, 0, Random(Wallpaper)),
        Gem(Ruby, ItemSellGem, 20, 0, Random(Deco)),
        Gem(Amethyst, ItemBuyGem, 20, 0, Random(Wallpaper)),
        Gem(Amethyst, ItemSellGem, 20, 0, Random(PlatformDeco)),
        Gem(Sapphire, ItemBuyGem, 20, 0, Random(Wallpaper)),
        Gem(Sapphire, ItemSellGem, 20, 0, Random(Pot)),
        Gem(Diamond, ItemBuyGem, 20, 0, Random(Wallpaper)),
        Gem(Diamond, ItemSellGem, 20, 0, Random(Deco)),

        Common(Watered, 100, 500, Random(PlatformDeco)),
        Common(WateredUnique, 6, 500,
            Special(Plant, (Quartz, "SAGU1"), (Ruby, "DVLH1"), (Amethyst, "LILY1"), (Sapphire, "FAIR1"), (Diamond, "BERR1")),
            Special(PlatformDeco, (Quartz, "PIPE2"))),
        Common(Sunlit, 100, 500, Random(Pot)),
        Common(SunlitUnique, 6, 500, Random(Lamp)),
        Common(ItemBuy, 20, 0, Random(Deco), Random(Wallpaper)),
        Common(ItemSell, 20, 0, Random(Lights), Random(Deco)),
        Common(GoldSpend, 20000, 0, Random(Pot), Random(Lamp)),
        Common(GoldEarn, 30000, 0, Random(Pot), Random(PlatformDeco)),

        Gem(Quartz, MissionType.MiniGame, 10, 1000),
        Gem(Ruby, MissionType.MiniGame, 20, 2000),
        Gem(Amethyst, MissionType.MiniGame, 30, 3000),
        Gem(Sapphire, MissionType.MiniGame, 40, 4000),
        Gem(Diamond, MissionType.MiniGame, 50, 5000),

        Gem(Quartz, PlantDiscover, 20, 1000, Special(PlatformDeco, "PIPE1")),
        Gem(Ruby, PlantDiscover, 40, 2000, Special(Deco, "PAIN1")),
        Gem(Amethyst, PlantDiscover, 55, 3000, Special(Deco, "PAIN2")),
        Gem(Sapphire, PlantDiscover, 70, 4000, Special(Deco, "PAIN3")),
        Gem(Diamond, PlantDiscover, 90, 5000, Special(PlatformDeco, "FLOT9")),

        Gem(Quartz, PlantLevelUp, 20, 1000, Special(Pot, "CATP1")),
        Gem(Ruby, PlantLevelUp, 40, 2000, Special(Pot, "ANIM1")),
        Gem(Amethyst, PlantLevelUp, 60, 3000, Special(Pot, "MANP1")),
        Gem(Sapphire, PlantLevelUp, 80, 4000, Special(Pot, "MINI1")),
        Gem(Diamond, PlantLevelUp, 100, 5000, Special(Pot, "TERA6")),

        Gem(Ruby, PlantMaxLevelUp, 3, 0, RandomSeasonal()),
        Gem(Amethyst, PlantMaxLevelUp, 3, 0, RandomSeasonal()),
        Gem(Sapphire, PlantMaxLevelUp, 3, 0, RandomSeasonal()),
        Gem(Diamond, PlantMaxLevelUp, 3, 0, RandomSeasonal()),

        GemItem(Quartz, UnlockRoom, "KITH1", Special(Plant, "BURR1"), Special(Pot, "SNAL1"), Special(PlatformDeco, "FLOT1")),
        GemItem(Ruby, UnlockRoom, "BATH1", Special(Plant, "GOLL1"), Special(Deco, "LANT2"), Special(PlatformDeco, "HANG2")),
        GemItem(Amethyst, UnlockRoom, "BEDR1", Special(Plant, "RUBB1"), Special(Pot, "WDNP2"), Special(PlatformDeco, "ARCS1")),
        GemItem(Sapphire, UnlockRoom, "BALC1", Special(Plant, "LEMN1"), Special(Pot, "TERA2"), Special(PlatformDeco, "FLOT8")),

        GemItemType(Quartz, ItemTypeUse, ItemType.Window, Random(Pot), Random(Lamp), Random(Wallpaper)),
        GemItemType(Ruby, ItemTypeUse, Faucet, Random(Pot), Random(Lamp), Random(Wallpaper)),
        GemItemType(Amethyst, ItemTypeUse, Bathtub, Random(Pot), Random(Lamp), Random(Wallpaper)),
        GemItemType(Sapphire, ItemTypeUse, Blanket, Random(Pot), Random(Lamp), Random(Wallpaper)),
        GemItemType(Diamond, ItemTypeUse, Chair, Random(Pot), Random(Lamp), Random(Wallpaper)),

        Gem(Quartz, MissionType.Mission, 20, 1000, Random(Pot), Random(PlatformDeco)),
        Gem(Ruby, MissionType.Mission, 40, 2000, Random(Pot), Random(PlatformDeco)),
        Gem(Amethyst, MissionType.Mission, 60, 3000, Random(Pot), Random(PlatformDeco)),
        Gem(Sapphire, MissionType.Mission, 80, 4000, Random(Pot), Random(PlatformDeco)),
        Gem(Diamond, MissionType.Mission, 100, 5000, Random(Pot), Random(PlatformDeco)),
    ];
}
