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
    private const string NewWindow = "WIND2";
    private const string NewWallpaper = "STPW1";

    private static readonly Gems[] Tiers = [.. Enum.GetValues<Gems>().Skip(1)];

    /// <summary>Deeds that can be done again and again, once the things that they need are to be had.</summary>
    private static readonly Dictionary<MissionType, Func<Gems, bool>> Repeatable = new()
    {
        [Watered] = gem => Plants(gem).Any(),
        [WateredUnique] = gem => Plants(gem).Any(),
        [Sunlit] = gem => Plants(gem).Any(),
        [SunlitUnique] = gem => Plants(gem).Any(),
        [PlantLevelUp] = gem => Plants(gem).Any(plant => plant.plantItem!.level < InventoryBook.TopLevel),
        [PlantMaxLevelUp] = gem => Plants(gem).Any(),
        [ItemBuy] = gem => Buyable(gem).Any(item => !Belongings.IsOnePerHouse(item.type)),
        [ItemSell] = gem => Buyable(gem).Any(item => SalesBook.Instance.GetByCode(item.code).sellPrice > 0),
        [GoldEarn] = gem => Buyable(gem).Any(item => SalesBook.Instance.GetByCode(item.code).sellPrice > 0),
        [GoldSpend] = gem => Buyable(gem).Any(),
        [MissionType.MiniGame] = _ => true,
        [MissionType.Mission] = _ => MissionBook.DailyMissionTemplates.Count > 0,
        [GoldEarnSeasonal] = gem => Buyable(gem).Any(item => SalesBook.Instance.GetByCode(item.code).sellPrice > 0),
        [PlantLevelUpSeasonal] = gem => Plants(gem).Any(plant => plant.plantItem!.level < InventoryBook.TopLevel),

        [WateredToday] = gem => Plants(gem).Any(),
        [SunlitToday] = gem => Plants(gem).Any(),
        [PlantPerfectToday] = gem => Plants(gem).Any(),
        [RepotToday] = gem => Plants(gem).Any() && Buyable(gem).Count(item => item.type == ItemType.Pot) > 1,
        [WallpaperToday] = gem => Buyable(gem).Any(item => item.type == ItemType.Wallpaper),
        [ItemBuyToday] = gem => Buyable(gem).Any(item => !Belongings.IsOnePerHouse(item.type)),
        [ItemSellToday] = gem => Buyable(gem).Any(item => SalesBook.Instance.GetByCode(item.code).sellPrice > 0),
        [BirdToday] = _ => IdleItems.All.Any(visitor => visitor is { type: IdleItemType.Bird, holiday: Holiday.None }),
        [ButterflyToday] = _ => IdleItems.All.Any(visitor => visitor is { type: IdleItemType.Butterfly, holiday: Holiday.None }),
        [GoldenButterflyToday] = _ => IdleItems.All.Any(visitor => visitor.code == IdleItems.GOLDEN_BUTTERFLY),
        [MiniGameToday] = _ => true,
        [FrenzyToday] = _ => true,
        [GachaponToday] = _ => true,
        [PictureToday] = _ => true,
        [PictureShareToday] = _ => true,
        [SleepTimer] = _ => true,
        [WaterGetToday] = _ => true,
        [SunGetToday] = _ => true,
    };

    /// <summary>Deeds that only a scene can do, played by pointer.</summary>
    private static readonly Dictionary<MissionType, Action<Player>> Played = new()
    {
        [ItemTypeUse] = player => player.Use(NewWindow).Click("Apply Button"),
        [WallpaperToday] = player => player.Use(NewWallpaper).Click("Apply Button"),
    };

    /// <summary>
    /// For each kind of mission, who counts for it in play, and that deed done in a few words; or nothing, where it is
    /// played.
    /// </summary>
    private static readonly Dictionary<MissionType, (Type Doer, Action<Game>? Deed)> Deeds = new()
    {
        [Watered] = (typeof(PlantHealthTracker), game => game.Events.onWateredEvent.Raise(Plant(game))),
        [WateredUnique] = (typeof(PlantHealthTracker), game => game.Events.onWateredEvent.Raise(Plant(game))),
        [WateredToday] = (typeof(PlantHealthTracker), game => game.Events.onWateredEvent.Raise(Plant(game))),
        [Sunlit] = (typeof(PlantHealthTracker), game => game.Events.onSunlitEvent.Raise(Plant(game))),
        [SunlitUnique] = (typeof(PlantHealthTracker), game => game.Events.onSunlitEvent.Raise(Plant(game))),
        [SunlitToday] = (typeof(PlantHealthTracker), game => game.Events.onSunlitEvent.Raise(Plant(game))),
        [PlantLevelUp] = (typeof(PlantHealthTracker), game => game.Events.onPlantLevelUpEvent.Raise(Plant(game))),
        [PlantMaxLevelUp] = (typeof(PlantHealthTracker), game => game.Events.onPlantMaxLevelUpEvent.Raise(Plant(game))),
        [PlantLevelUpSeasonal] = (typeof(PlantHealthTracker), game => game.Events.onPlantLevelUpEvent.Raise(Plant(game))),
        [PlantPerfectToday] = (typeof(PlantHealthTracker), game => game.Events.onPlantPerfectHealthEvent.Raise()),
        [PlantDiscover] = (typeof(InventorySettings), game => game.Give("CHIN1")),
        [RepotToday] = (typeof(DecoController), game => game.Events.onPlantDecoUpdatedEvent.Raise(Plant(game))),
        [GoldEarn] = (typeof(GameState), game => game.State.AddGold(100, notify: false)),
        [GoldEarnSeasonal] = (typeof(GameState), game => game.State.AddGold(100, notify: false)),
        [GoldSpend] = (typeof(GameState), game => game.State.SubtractGold(1)),
        [ItemBuy] = (typeof(Till), game => game.Events.onItemBoughtEvent.Raise(Trade(game, "SPOT2"))),
        [ItemBuyToday] = (typeof(Till), game => game.Events.onItemBoughtEvent.Raise(Trade(game, "SPOT2"))),
        [ItemBuyGem] = (typeof(Till), game => game.Events.onItemBoughtEvent.Raise(Trade(game, OfPlayersGem(game)))),
        [ItemSell] = (typeof(Till), game => game.Events.onItemSoldEvent.Raise(Trade(game, "SPOT2"))),
        [ItemSellToday] = (typeof(Till), game => game.Events.onItemSoldEvent.Raise(Trade(game, "SPOT2"))),
        [ItemSellGem] = (typeof(Till), game => game.Events.onItemSoldEvent.Raise(Trade(game, OfPlayersGem(game)))),
        [UnlockRoom] = (typeof(Till), game =>
        {
            var key = game.Missions.GetUnfinishedMissions().First(info => info.mission.type == UnlockRoom).mission.item!;
            game.Give(key);
            game.Events.onItemBoughtEvent.Raise(Trade(game, key));
        }
        ),
        [ItemTypeUse] = (typeof(RoomItemLoader), null),
        [MissionType.MiniGame] = (typeof(MiniGameState), game => game.MiniGames.Oasis.Play()),
        [MiniGameToday] = (typeof(MiniGameState), game => game.MiniGames.SunCatcher.Play()),
        [MissionType.Mission] = (typeof(MissionTracker),
            game => game.Events.onMissionCompletedEvent.Raise(game.Missions.gemPlayerMissions[0].mission)),
        [SleepTimer] = (typeof(WeatherTracker), game => game.Events.onSleepTimerMinuteLapsedEvent.Raise()),
        [WallpaperToday] = (typeof(ApplyButton), null),
        [BirdToday] = (typeof(IdleObjectController), game => game.Events.onIdleItemClaimedEvent.Raise(Visitor("SPW"))),
        [ButterflyToday] = (typeof(IdleObjectController), game => game.Events.onIdleItemClaimedEvent.Raise(Visitor("WHT"))),
        [GoldenButterflyToday] = (typeof(IdleObjectController),
            game => game.Events.onIdleItemClaimedEvent.Raise(Visitor(IdleItems.GOLDEN_BUTTERFLY))),
        [FrenzyToday] = (typeof(IdleMeterController), game => game.Events.onFrenzyStartedEvent.Raise()),
        [GachaponToday] = (typeof(GachaponGameState), game => game.Gachapon.TryTurn()),
        [PictureToday] = (typeof(ScreenshotCamera), game => game.Events.onScreenshotTakenEvent.Raise()),
        [PictureShareToday] = (typeof(PhotoPrompt), game => game.Events.onScreenshotSharedEvent.Raise()),
        [WaterGetToday] = (typeof(SupplyTracker), game => game.Supplies.Water.Collect(1, notify: false)),
        [SunGetToday] = (typeof(SupplyTracker), game => game.Supplies.Sun.Collect(1, notify: false)),
    };

    private static readonly MissionType[] DailyKinds = [.. MissionBook.DailyMissionTemplates.Select(template => template.type)];

    [Fact]
    public void Every_mission_asks_only_for_what_its_gem_or_an_earlier_one_offers()
    {
        using var player = new Player(Saves.Finished);
        var book = player.Game.MissionBook;
        var dailies = DailyKinds.Select(kind => (Gems.Quartz, book.GetDailyMission(1, multiplier: 3, kind)));

        var unmet = Tiers.SelectMany(gem => book.GetMissionsByGem(gem).Select(mission => (gem, mission))).Concat(dailies)
            .Where(set => !CanBeMet(set.Item2, set.Item1)).Select(set => set.Item2.code).ToList();

        Assert.Empty(unmet);
    }

    [Fact]
    public void A_deed_that_the_game_does_counts_for_every_kind_of_mission_that_it_sets()
    {
        var kinds = MissionBook.MissionTemplates.Concat(MissionBook.DailyMissionTemplates)
            .Select(template => template.type).Distinct().ToList();
        Assert.Empty(kinds.Except(Deeds.Keys));
        Assert.All(Deeds.Values, deed => Assert.Equal(typeof(Game).Assembly, deed.Doer.Assembly));

        var stuck = new List<MissionType>();
        using (var player = new Player(Prepared(Gems.Quartz)).EnterHouse())
            stuck.AddRange(Unmoved(player, kinds.Except(DailyKinds).Except([PlantMaxLevelUp])));
        using (var player = new Player(Prepared(Gems.Ruby)).EnterHouse())
            stuck.AddRange(Unmoved(player, [PlantMaxLevelUp, UnlockRoom]));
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
        var missions = player.Game.Missions;
        foreach (var kind in kinds.OrderBy(kind => Deeds[kind].Deed is not null).ToList())
        {
            var before = missions.GetUnfinishedMissions().Where(info => info.mission.type == kind).ToList();
            Assert.NotEmpty(before);
            if (Deeds[kind].Deed is { } deed)
                deed(player.Game);
            else
                Played[kind](player);
            if (before.All(info => info.status == MissionStatus.Unfinished && info.progress == 0))
                yield return kind;
        }
    }

    private static bool CanBeMet(Mission mission, Gems gem) => mission.type switch
    {
        PlantDiscover => Plants(gem).Select(plant => plant.plantItem!.plantType).Distinct().Count() >= mission.goal,
        UnlockRoom => Buyable(gem).Any(item => item.code == mission.item && item.type == ItemType.RoomKey),
        ItemTypeUse => Buyable(gem).Any(item =>
            item.type == mission.itemType && Rooms(gem).Contains(RoomItemLoader.RoomOf(item))),
        ItemBuyGem => Buyable(gem).Any(item => Lowest(item) == gem && !Belongings.IsOnePerHouse(item.type)),
        ItemSellGem => Buyable(gem).Any(item => Lowest(item) == gem && !Belongings.IsOnePerHouse(item.type)
            && SalesBook.Instance.GetByCode(item.code).sellPrice > 0),
        var kind => Repeatable.TryGetValue(kind, out var canDo)
            ? canDo(gem)
            : throw new InvalidOperationException($"Nobody has said what {kind} needs."),
    };

    /// <summary>What gold buys at a gem: the items of no gem and of every gem up to it.</summary>
    private static IEnumerable<InventoryItem> Buyable(Gems gem)
    {
        var book = GemItemBook.Instance;
        var codes = book.GemItems.Where(tier => tier.Key <= gem).SelectMany(tier => tier.Value).Concat(book.DefaultItems)
            .ToHashSet();
        return SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0 && codes.Contains(row.code))
            .Select(row => InventoryBook.Instance.GetByCode(row.code)!);
    }

    private static IEnumerable<InventoryItem> Plants(Gems gem) => Buyable(gem).Where(item => item.plantItem is not null);

    /// <summary>The living room, and every room whose key is sold by then.</summary>
    private static HashSet<RoomScene> Rooms(Gems gem) =>
    [
        RoomScene.LivingRoom,
        .. Buyable(gem).Where(item => item.type == ItemType.RoomKey && MissionBook.RoomKeys.ContainsKey(item.code))
            .Select(key => MissionBook.RoomKeys[key.code]),
    ];

    private static Gems Lowest(InventoryItem item) => GemItemBook.Instance.IsLocked(item.code, out var gem) ? gem : Gems.None;

    /// <summary>A save at a gem with none of its missions begun, and the day's missions of the given kinds.</summary>
    private static Action<Game> Prepared(Gems gem, params MissionType[] dailies) => game =>
    {
        Saves.Finished(game);
        game.Beans.GameState.Change(state => state.gems = (Gems)(2 * (int)gem - 1));
        game.State.AddGold(1000, notify: false);
        game.Put(RoomScene.LivingRoom, game.GivePlant("PILE1", "Pip"), new Vector2(0, -4.1f), "floor");
        game.Give(NewWindow);
        game.Give(NewWallpaper);
        foreach (var (index, type) in dailies.Index())
        {
            game.Beans.GameState.Change(state => state.dailyMissionDict[index + 1] = new DailyMissionInfo(1, type));
            game.Beans.Missions.Save(PlayerMission.NewMission(game.MissionBook.GetDailyMission(index + 1, 1, type)));
        }
    };

    private static PlayerPlantInfo Plant(Game game) => game.RoomObjects.ScenePlayerPlants[0];

    private static IdleItemInfo Visitor(string code)
    {
        var visitor = IdleItems.All.Single(visitor => visitor.code == code);
        return new IdleItemInfo(visitor.code, visitor.type, visitor.probability);
    }

    private static string OfPlayersGem(Game game) =>
        GemItemBook.Instance.GemItems[game.State.GetPlayerGem()].First(code => SalesBook.Instance.GetByCode(code).buyPrice > 0);

    private static SalesItemInfo Trade(Game game, string code)
    {
        var item = InventoryBook.Instance.GetByCode(code)!;
        return new SalesItemInfo
        {
            code = code,
            name = "",
            displayName = "",
            type = item.type,
            count = 1,
            gem = GemItemBook.Instance.IsLocked(code, out var gem) ? gem : Gems.None,
        };
    }
}
