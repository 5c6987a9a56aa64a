/*
 * Turns game events into logged deeds and has the missions they bear on evaluated. Follow ties
 * events to the mission types they may count for, directly or through the Count overloads, which
 * choose the log text and the value. All of them end in Record, which keeps only the types that
 * are wanted, writes the logs and then calls the tracker.
 */
using static Fernlight.Core.MissionType;

namespace Fernlight.Missions;

/// <summary>Which event counts for which kinds of mission. A deed is logged only while a mission is waiting for it.</summary>
internal sealed class MissionIntake(Game game, MissionTracker tracker)
{
    /// <summary>Their progress is read from other records.</summary>
    private static readonly MissionType[] _unloggedMissions = [GoldEarn, GoldSpend, GoldSave, PlantDiscover];

    /// <summary>These are logged even when no mission is waiting.</summary>
    private static readonly MissionType[] AlwaysLogged = [MissionType.Mission, UnlockRoom];

    public void Follow(GameEvents events)
    {
        Count(events.onWateredEvent, Watered, WateredToday, WateredUnique);
        Count(events.onSunlitEvent, Sunlit, SunlitToday, SunlitUnique);
        Count(events.onPlantLevelUpEvent, PlantLevelUp, PlantLevelUpUnique, PlantLevelUpSeasonal);
        Count(events.onPlantMaxLevelUpEvent, PlantLevelUp, PlantLevelUpUnique, PlantLevelUpSeasonal, PlantMaxLevelUp);
        Count(events.onPlantDecoUpdatedEvent, RepotToday);
        Count(events.onPlantDiscoveredEvent, PlantDiscover);
        Count(events.onGoldSpentEvent, GoldSpend);
        Count(events.onSleepTimerMinuteLapsedEvent, SleepTimer);
        Count(events.onWallpaperUseEndedEvent, WallpaperToday);
        Count(events.onPlantPerfectHealthEvent, PlantPerfectToday);
        Count(events.onCatcherNewGameEvent, MissionType.MiniGame, MiniGameToday);
        Count(events.onFrenzyStartedEvent, FrenzyToday);
        Count(events.onGachaponSpinEvent, GachaponToday);
        Count(events.onScreenshotTakenEvent, PictureToday);
        Count(events.onScreenshotSharedEvent, PictureShareToday);
        Count(events.onWaterDropCollectedEvent, WaterGetToday);
        Count(events.onSunBitCollectedEvent, SunGetToday);

        events.onMissionCompletedEvent.Follow(mission => Record(mission.code, 1, MissionType.Mission));
        events.onItemTypeUsedEvent.Follow(kind => Record(kind.ToString(), 1, ItemTypeUse));
        // The amount is read when the event is raised. Only GoldEarnSeasonal can be logged with
        // it; the other two are merely evaluated, from the gold record.
        events.onGoldEarnedEvent.Follow(() =>
            Record(events.onGoldEarnedEvent.Name, game.State.goldInfo.change, GoldEarn, GoldEarnSeasonal, GoldSave));
        // A null stands for a type that does not apply, and Record drops it. Buying three of an
        // item is one deed of value 3.
        events.onItemBoughtEvent.Follow(item => Record(item.code, item.count,
            ItemBuy, ItemBuyToday, IsOfPlayersGem(item) ? ItemBuyGem : null, item.type == ItemType.RoomKey ? UnlockRoom : null));
        events.onItemSoldEvent.Follow(item => Record(item.code, item.count,
            ItemSell, ItemSellToday, IsOfPlayersGem(item) ? ItemSellGem : null));
        // Birds and butterflies are offered to both kinds, because the log holds the visitor's
        // type and MissionEvaluator sums only the deeds whose log matches the mission.
        events.onIdleItemClaimedEvent.Follow(visitor => Record(visitor.type.ToString(), 1,
            BirdToday, ButterflyToday, visitor.code == IdleItems.GOLDEN_BUTTERFLY ? GoldenButterflyToday : null));
    }

    private bool IsOfPlayersGem(SalesItemInfo item) => item.gem == game.State.GetPlayerGem();

    private void Count(GameEvent deed, params MissionType?[] types) => deed.Follow(() => Record(deed.Name, 1, types));

    /// <summary>
    /// The plant's name matters for the unique kinds, which count distinct pairs of value and log:
    /// one name watered twice adds 1, two names add 2.
    /// </summary>
    private void Count(GamePlantEvent deed, params MissionType?[] types) => deed.Follow(plant => Record(plant.name, 1, types));

    private void Count(GameSupplyEvent collected, MissionType type) => collected.Follow(amount =>
    {
        // An amount of zero or less leaves no deed.
        if (amount > 0)
            Record(collected.Name, amount, type);
    });

    /// <summary>A deed's logs and the missions that they finish are saved together, each table once.</summary>
    private void Record(string log, float value, params MissionType?[] candidates)
    {
        // The day is begun before the unfinished missions are asked for, so that a deed just after
        // midnight meets the new day's missions.
        tracker.BeginDay();
        var wanted = tracker.GetUnfinishedMissions().Select(info => info.mission.type).Concat(AlwaysLogged);
        // Intersect also removes duplicates, so two missions of one type still yield a single log.
        // The list is fixed here, before evaluation can change which missions are unfinished.
        var types = candidates.OfType<MissionType>().Intersect(wanted).ToList();
        var now = game.Clock.Now();
        using var record = game.Beans.Change();
        game.Beans.MissionLogs.Create([.. types.Except(_unloggedMissions).Select(type => new MissionLog(type, log, value, now))]);
        // Evaluation follows the logging because MissionEvaluator sums the saved deeds, and it
        // takes in the unlogged types too.
        types.ForEach(tracker.EvaluateByMissionType);
        record.Done();
    }
}
