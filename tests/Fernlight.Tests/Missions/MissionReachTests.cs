/*
 * Checks the mission tables from two sides. The first fact asks CanBeMet whether the sales, gem
 * and visitor tables can supply what each mission wants at its gem. The second finds the deed for
 * each kind in Deeds, or in Played where Deeds holds null, does it in a prepared game and lets
 * Unmoved report the kinds that made no progress. A new kind of mission therefore needs a row in
 * Deeds, and either a row in Repeatable or its own case in CanBeMet.
 */
using Fernlight.Marketplace;
using Fernlight.MiniGames;
using Fernlight.Missions;
using Fernlight.PlantCare;
using Fernlight.Rooms;
using Fernlight.State;
using Fernlight.Ui.Photobook;
using static Fernlight.Core.MissionType;

namespace Fernlight.Tests.Missions;

/// <summary>
/// Every mission that the game sets can be met: a deed that the game does counts for it, and what it asks for is on offer
/// by the gem that sets it. The missions are taken from the game's own tables, so a new one is checked as it comes.
/// </summary>
public sealed class MissionReachTests
{
    /// <summary>
    /// Prepared gives this item and the wallpaper below to the player, and Played then uses them by
    /// pointer. A code changed here changes in both places.
    /// </summary>
    private const string NewWindow = "WIND2";
    private const string NewWallpaper = "STPW1";

    /// <summary>
    /// Enum.GetValues sorts by value, so Skip(1) drops the lowest value and leaves the gems in
    /// rising order.
    /// </summary>
    private static readonly Gems[] Tiers = [.. Enum.GetValues<Gems>().Skip(1)];

    /// <summary>Deeds that can be done again and again, and what must be on offer at a gem for them.</summary>
    private static readonly (Func<Gems, bool> IsOffered, MissionType[] Kinds)[] Repeatable =
    [
        (gem => Plants(gem).Any(),
            [Watered, WateredUnique, Sunlit, SunlitUnique, PlantMaxLevelUp, WateredToday, SunlitToday, PlantPerfectToday]),
        (gem => Plants(gem).Any(plant => plant.plantItem!.level < InventoryBook.TopLevel), [PlantLevelUp, PlantLevelUpSeasonal]),
        (gem => Plants(gem).Any() && Buyable(gem).Count(item => item.type == ItemType.Pot) > 1, [RepotToday]),
        (gem => Buyable(gem).Any(item => !Belongings.IsOnePerHouse(item.type)), [ItemBuy, ItemBuyToday]),
        (gem => Buyable(gem).Any(IsBoughtBack), [ItemSell, ItemSellToday, GoldEarn, GoldEarnSeasonal]),
        (gem => Buyable(gem).Any(), [GoldSpend]),
        (gem => Buyable(gem).Any(item => item.type == ItemType.Wallpaper), [WallpaperToday]),
        (_ => Visits(IdleItemType.Bird), [BirdToday]),
        (_ => Visits(IdleItemType.Butterfly), [ButterflyToday]),
        (_ => IdleItems.All.Any(visitor => visitor.code == IdleItems.GOLDEN_BUTTERFLY), [GoldenButterflyToday]),
        (_ => MissionBook.DailyMissionTemplates.Count > 0, [MissionType.Mission]),
        (_ => true,
            [
                MissionType.MiniGame, MiniGameToday, FrenzyToday, GachaponToday, PictureToday, PictureShareToday, SleepTimer,
                WaterGetToday, SunGetToday,
            ]),
    ];

    /// <summary>Deeds that only a scene can do, played by pointer.</summary>
    private static readonly Dictionary<MissionType, Action<Player>> Played = new()
    {
        [ItemTypeUse] = player => player.Use(NewWindow).Click("Apply Button"),
        [WallpaperToday] = player => player.Use(NewWallpaper).Click("Apply Button"),
    };

    /// <summary>Who does each deed in play, the deed in brief (or none, where it is played), and what it counts for.</summary>
    private static readonly (Type Doer, Action<Game>? Deed, MissionType[] Kinds)[] Deeds =
    [
        (typeof(PlantHealthTracker), game => game.Events.onWateredEvent.Raise(Plant(game)),
            [Watered, WateredUnique, WateredToday]),
        (typeof(PlantHealthTracker), game => game.Events.onSunlitEvent.Raise(Plant(game)), [Sunlit, SunlitUnique, SunlitToday]),
        (typeof(PlantHealthTracker), game => game.Events.onPlantLevelUpEvent.Raise(Plant(game)),
            [PlantLevelUp, PlantLevelUpSeasonal]),
        (typeof(PlantHealthTracker), game => game.Events.onPlantMaxLevelUpEvent.Raise(Plant(game)), [PlantMaxLevelUp]),
        (typeof(PlantHealthTracker), game => game.Events.onPlantPerfectHealthEvent.Raise(), [PlantPerfectToday]),
        (typeof(InventorySettings), game => game.Give("CHIN1"), [PlantDiscover]),
        (typeof(DecoController), game => game.Events.onPlantDecoUpdatedEvent.Raise(Plant(game)), [RepotToday]),
        (typeof(GameState), game => game.State.AddGold(100, notify: false), [GoldEarn, GoldEarnSeasonal]),
        (typeof(GameState), game => game.State.SubtractGold(1), [GoldSpend]),
        (typeof(Till), game => game.Events.onItemBoughtEvent.Raise(Trade("SPOT2")), [ItemBuy, ItemBuyToday]),
        (typeof(Till), game => game.Events.onItemBoughtEvent.Raise(Trade(OfPlayersGem(game))), [ItemBuyGem]),
        (typeof(Till), game => game.Events.onItemSoldEvent.Raise(Trade("SPOT2")), [ItemSell, ItemSellToday]),
        (typeof(Till), game => game.Events.onItemSoldEvent.Raise(Trade(OfPlayersGem(game))), [ItemSellGem]),
        (typeof(Till), game =>
        {
            // The key has to be one that a mission still waits for, so it is read from the
            // unfinished missions; First throws when no room is left to unlock. The key is given
            // before the purchase is announced, so it is already owned when listeners hear of it.
            var key = game.Missions.GetUnfinishedMissions().First(info => info.mission.type == UnlockRoom).mission.item!;
            game.Give(key);
            game.Events.onItemBoughtEvent.Raise(Trade(key));
        }, [UnlockRoom]),
        (typeof(RoomItemLoader), null, [ItemTypeUse]),
        (typeof(ApplyButton), null, [WallpaperToday]),
        (typeof(MiniGameState), game => game.MiniGames.Oasis.Play(), [MissionType.MiniGame, MiniGameToday]),
        (typeof(MissionTracker), game => game.Events.onMissionCompletedEvent.Raise(game.Missions.gemPlayerMissions[0].mission),
            [MissionType.Mission]),
        (typeof(WeatherTracker), game => game.Events.onSleepTimerMinuteLapsedEvent.Raise(), [SleepTimer]),
        (typeof(IdleObjectController), game => game.Events.onIdleItemClaimedEvent.Raise(Visitor("SPW")), [BirdToday]),
        (typeof(IdleObjectController), game => game.Events.onIdleItemClaimedEvent.Raise(Visitor(IdleItems.GOLDEN_BUTTERFLY)),
            [ButterflyToday, GoldenButterflyToday]),
        (typeof(IdleMeterController), game => game.Events.onFrenzyStartedEvent.Raise(), [FrenzyToday]),
        (typeof(GachaponGameState), game => game.Gachapon.TryTurn(), [GachaponToday]),
        (typeof(ScreenshotCamera), game => game.Events.onScreenshotTakenEvent.Raise(), [PictureToday]),
        (typeof(PhotoPrompt), game => game.Events.onScreenshotSharedEvent.Raise(), [PictureShareToday]),
        (typeof(SupplyTracker), game => game.Supplies.Water.Collect(1, notify: false), [WaterGetToday]),
        (typeof(SupplyTracker), game => game.Supplies.Sun.Collect(1, notify: false), [SunGetToday]),
    ];

    /// <summary>
    /// These kinds are kept out of the first pass of the deeds test, because their missions exist
    /// in a save only once SetDailies has put them there.
    /// </summary>
    private static readonly MissionType[] DailyKinds = [.. MissionBook.DailyMissionTemplates.Select(template => template.type)];

    [Fact]
    public void Every_mission_asks_only_for_what_its_gem_or_an_earlier_one_offers()
    {
        using var player = new Player(Saves.Finished);
        var book = player.Game.MissionBook;
        // Dailies are judged at Quartz, where Buyable has the least to offer: its choice can only
        // grow with the gem.
        var dailies = DailyKinds.Select(kind => (Gem: Gems.Quartz, Mission: book.GetDailyMission(1, multiplier: 3, kind)));

        // Codes are gathered instead of asserting inside the loop, so one failure names all the
        // missions that cannot be met.
        var unmet = Tiers.SelectMany(gem => book.GetMissionsByGem(gem).Select(mission => (Gem: gem, Mission: mission)))
            .Concat(dailies).Where(set => !CanBeMet(set.Mission, set.Gem)).Select(set => set.Mission.code).ToList();

        Assert.Empty(unmet);
    }

    [Fact]
    public void A_deed_that_the_game_does_counts_for_every_kind_of_mission_that_it_sets()
    {
        var kinds = MissionBook.MissionTemplates.Concat(MissionBook.DailyMissionTemplates)
            .Select(template => template.type).Distinct().ToList();
        // A kind without a row in Deeds is named here, before DeedFor would throw for it in the
        // middle of play.
        Assert.Empty(kinds.Except(Deeds.SelectMany(deed => deed.Kinds)));
        // Doer is read nowhere else. Naming the class by typeof means that a row stops compiling
        // when its class is removed, which prompts a look at whether the deed is still done in
        // play.
        Assert.All(Deeds, deed => Assert.Equal(typeof(Game).Assembly, deed.Doer.Assembly));

        var stuck = new List<MissionType>();
        // The kinds are split over several saves because Unmoved insists on an unfinished mission
        // of each kind it is given. PlantMaxLevelUp is left to the Ruby save; UnlockRoom is tried
        // in both, each time in a new game.
        using (var player = new Player(Prepared(Gems.Quartz)).EnterHouse())
            stuck.AddRange(Unmoved(player, kinds.Except(DailyKinds).Except([PlantMaxLevelUp])));
        using (var player = new Player(Prepared(Gems.Ruby)).EnterHouse())
            stuck.AddRange(Unmoved(player, [PlantMaxLevelUp, UnlockRoom]));
        // Each group of up to five kinds gets a new game with just those dailies set, so no deed
        // from an earlier group can have moved them.
        foreach (var day in DailyKinds.Chunk(5))
        {
            using var player = new Player(Prepared(Gems.Amethyst, day)).EnterHouse();
            stuck.AddRange(Unmoved(player, day));
        }

        Assert.Empty(stuck);
    }

    /// <summary>The kinds whose missions stood still after their deed. The pointer goes first, while the room is quiet.</summary>
    private static IEnumerable<MissionType> Unmoved(Player player, IEnumerable<MissionType> kinds)
    {
        // Being an iterator, this method plays nothing until it is enumerated. AddRange does that
        // at once, while the player is still open; a caller that kept the sequence beyond its
        // using block would play on a disposed game.
        var missions = player.Game.Missions;
        // False sorts before true, so kinds with a null deed, the ones played by pointer, come
        // first. The sort is stable and leaves the rest in the order given.
        foreach (var kind in kinds.OrderBy(kind => DeedFor(kind) is not null).ToList())
        {
            // Listed before the deed, since a mission that the deed finishes would no longer be
            // among the unfinished. The check below relies on these same objects being updated in
            // place.
            var before = missions.GetUnfinishedMissions().Where(info => info.mission.type == kind).ToList();
            // All is true for an empty list, so without this line a kind with no mission would be
            // reported as one that stood still.
            Assert.NotEmpty(before);
            if (DeedFor(kind) is { } deed)
                deed(player.Game);
            else
                Played[kind](player);
            // One mission of the kind that moves is enough: with two at progress 1 and 0, the kind
            // passes. A mission finished outright counts as moved too.
            if (before.All(info => info.status == MissionStatus.Unfinished && info.progress == 0))
                yield return kind;
        }
    }

    /// <summary>
    /// The named cases depend on the mission's own goal, item or item type; the others need only
    /// their kind. PlantDiscover counts distinct plant types, so a goal of 3 is not met by three
    /// plants of two types. Single throws when a kind stands in no row of Repeatable or in more
    /// than one, so each remaining kind belongs in exactly one row.
    /// </summary>
    private static bool CanBeMet(Mission mission, Gems gem) => mission.type switch
    {
        PlantDiscover => Plants(gem).Select(plant => plant.plantItem!.plantType).Distinct().Count() >= mission.goal,
        UnlockRoom => Buyable(gem).Any(item => item.code == mission.item && item.type == ItemType.RoomKey),
        ItemTypeUse => Buyable(gem).Any(item =>
            item.type == mission.itemType && Rooms(gem).Contains(RoomItemLoader.RoomOf(item))),
        ItemBuyGem => Buyable(gem).Any(item => IsTradedInBulk(item, gem)),
        ItemSellGem => Buyable(gem).Any(item => IsTradedInBulk(item, gem) && IsBoughtBack(item)),
        var kind => Repeatable.Single(deed => deed.Kinds.Contains(kind)).IsOffered(gem),
    };

    /// <summary>What gold buys at a gem: the items of no gem and of every gem up to it.</summary>
    private static IEnumerable<InventoryItem> Buyable(Gems gem)
    {
        var book = GemItemBook.Instance;
        // Gems are compared by value, so this relies on a later gem having a higher number.
        // DefaultItems are added for each gem.
        var codes = book.GemItems.Where(tier => tier.Key <= gem).SelectMany(tier => tier.Value).Concat(book.DefaultItems)
            .ToHashSet();
        // A row without a buy price is left out even when its gem is reached. Each remaining code
        // must also be in the inventory book, or a null would reach the callers.
        return SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0 && codes.Contains(row.code))
            .Select(row => InventoryBook.Instance.GetByCode(row.code)!);
    }

    /// <summary>
    /// Callers read plantItem with a null-forgiving mark, and this filter is what entitles them to.
    /// </summary>
    private static IEnumerable<InventoryItem> Plants(Gems gem) => Buyable(gem).Where(item => item.plantItem is not null);

    /// <summary>The living room, and every room whose key is sold by then.</summary>
    private static HashSet<RoomScene> Rooms(Gems gem) =>
    [
        RoomScene.LivingRoom,
        .. Buyable(gem).Where(item => item.type == ItemType.RoomKey && MissionBook.RoomKeys.ContainsKey(item.code))
            .Select(key => MissionBook.RoomKeys[key.code]),
    ];

    /// <summary>
    /// Null means that the deed is in Played. A kind with no row at all makes First throw, and of
    /// two rows for one kind the second would never be tried.
    /// </summary>
    private static Action<Game>? DeedFor(MissionType kind) => Deeds.First(deed => deed.Kinds.Contains(kind)).Deed;

    /// <summary>One of the gem's own, and not one of a kind, so that a mission's twenty can be had.</summary>
    private static bool IsTradedInBulk(InventoryItem item, Gems gem) =>
        Lowest(item) == gem && !Belongings.IsOnePerHouse(item.type);

    /// <summary>
    /// An item can be bought and yet have no sell price, so missions about selling ask this as well
    /// as Buyable.
    /// </summary>
    private static bool IsBoughtBack(InventoryItem item) => SalesBook.Instance.GetByCode(item.code).sellPrice > 0;

    /// <summary>
    /// Holiday visitors and rewards are left out, so a mission does not count as possible on the
    /// strength of a guest that comes on a few days or by another road.
    /// </summary>
    private static bool Visits(IdleItemType kind) =>
        IdleItems.All.Any(visitor => visitor.type == kind && visitor.holiday == Holiday.None && !visitor.reward);

    /// <summary>
    /// An item that is not locked behind a gem yields Gems.None, so IsTradedInBulk does not take it
    /// for one of a gem's own goods.
    /// </summary>
    private static Gems Lowest(InventoryItem item) => GemItemBook.Instance.IsLocked(item.code, out var gem) ? gem : Gems.None;

    /// <summary>A save at a gem with none of its missions begun, and the day's missions of the given kinds.</summary>
    private static Action<Game> Prepared(Gems gem, params MissionType[] dailies) => game =>
    {
        // The finished save comes first, because the lines below change what it sets up.
        Saves.Finished(game);
        // For a gem whose value is a single bit, doubling and subtracting one sets that bit and
        // all lower ones: 4 becomes 7, which holds the gem and those before it.
        game.Beans.GameState.Change(state => state.gems = (Gems)(2 * (int)gem - 1));
        // Leaves gold in hand for the deed that subtracts some.
        game.State.AddGold(1000, notify: false);
        // Plant takes the first plant in the room, so the deeds on plants need this one in place
        // before the house is entered.
        game.Put(RoomScene.LivingRoom, game.GivePlant("PILE1", "Pip"), new Vector2(0, -4.1f), "floor");
        game.Give(NewWindow);
        game.Give(NewWallpaper);
        game.SetDailies(dailies);
    };

    /// <summary>
    /// Throws when the room on show holds no plant, so it belongs after EnterHouse on a save from
    /// Prepared.
    /// </summary>
    private static PlayerPlantInfo Plant(Game game) => game.RoomObjects.ScenePlayerPlants[0];

    private static IdleItemInfo Visitor(string code)
    {
        var visitor = IdleItems.All.Single(visitor => visitor.code == code);
        return new IdleItemInfo(visitor.code, visitor.type, visitor.probability);
    }

    /// <summary>
    /// Taken from the player's present gem, so that Trade stamps the item with the gem that
    /// ItemBuyGem and ItemSellGem missions ask for. Items without a buy price are passed over.
    /// </summary>
    private static string OfPlayersGem(Game game) =>
        GemItemBook.Instance.GemItems[game.State.GetPlayerGem()].First(code => SalesBook.Instance.GetByCode(code).buyPrice > 0);

    private static SalesItemInfo Trade(string code)
    {
        // The type and gem come from the game's own tables, since missions may tell trades apart
        // by them. The names are left blank and the count is one.
        var item = InventoryBook.Instance.GetByCode(code)!;
        return new SalesItemInfo
        {
            code = code,
            name = "",
            displayName = "",
            type = item.type,
            count = 1,
            gem = Lowest(item),
        };
    }
}
