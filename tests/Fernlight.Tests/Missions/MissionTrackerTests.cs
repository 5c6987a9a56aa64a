/*
 * Raises game events on a finished save and reads back what the missions and achievements made of
 * them. WithDailies fixes the day's missions before the house is entered, and Progress then finds
 * the one unclaimed mission of a kind. The mission tests go through events or game state, while
 * the achievement test gives plants and waits for the cloud to answer.
 */
using Fernlight.Platform;

namespace Fernlight.Tests.Missions;

public sealed class MissionTrackerTests
{
    [Fact]
    public void Every_mission_of_every_gem_and_day_has_its_words()
    {
        using var player = new Player(Saves.Finished);
        var book = player.Game.MissionBook;

        // Skip(1) passes over the lowest gem value, leaving the gems that set missions.
        var missions = Enum.GetValues<Gems>().Skip(1).SelectMany(book.GetMissionsByGem)
            .Concat(MissionBook.DailyMissionTemplates.Select(template => book.GetDailyMission(1, 2, template.type)));

        Assert.All(missions, mission => Assert.NotEmpty(mission.task));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Missions_count_only_the_deeds_that_they_ask_for()
    {
        using var player = WithDailies(MissionType.BirdToday, MissionType.GoldenButterflyToday, MissionType.WaterGetToday);
        var events = player.Game.Events;

        events.onIdleItemClaimedEvent.Raise(new IdleItemInfo("SPW", IdleItemType.Bird, Probability.Likely));
        events.onIdleItemClaimedEvent.Raise(new IdleItemInfo("WHT", IdleItemType.Butterfly, Probability.Likely));
        events.onItemBoughtEvent.Raise(Purchase(Gems.Ruby, count: 3));
        events.onItemBoughtEvent.Raise(Purchase(Gems.Quartz, count: 2));
        events.onItemTypeUsedEvent.Raise(ItemType.Faucet);
        // Tops up the gold earned to exactly 250 whatever the save began with: from 40 earned, it
        // adds 210.
        player.Game.State.AddGold(250 - player.Game.State.goldInfo.earned, notify: false);

        MissionType[] types =
        [
            MissionType.BirdToday, MissionType.GoldenButterflyToday, MissionType.ItemBuy, MissionType.ItemBuyGem,
            MissionType.ItemTypeUse, MissionType.GoldEarn, MissionType.GoldEarnSeasonal,
        ];
        // One bird counts; the other visitor is a butterfly but not the golden one, so 0.
        // Purchases of 3 and 2 make 5, of which the 2 Quartz pots count for the gem. The faucet is
        // not the item type asked for, so 0.
        Assert.Equal([1, 0, 5, 2, 0, 250, 250], types.Select(type => Progress(player, type)));
    }

    [Fact]
    public void A_daily_mission_forgets_yesterday_stops_at_its_goal_and_counts_as_a_mission_done()
    {
        using var player = WithDailies(MissionType.WaterGetToday, MissionType.BirdToday, MissionType.RepotToday);
        // Were yesterday's 15 counted, the first 8 drops would already reach the goal of 20.
        player.Save.MissionLogs.Create(new MissionLog(MissionType.WaterGetToday, "", 15, player.Desk.Now.AddDays(-1)));

        player.Game.Events.onWaterDropCollectedEvent.Raise(8);
        Assert.Equal(8, Progress(player, MissionType.WaterGetToday));

        player.Game.Events.onWaterDropCollectedEvent.Raise(30);
        player.Game.Events.onWaterDropCollectedEvent.Raise(30);
        // 8 + 30 + 30 is 68, yet progress stops at 20, and the drops beyond the goal do not
        // complete the mission twice.
        Assert.Equal((20, 1), (Progress(player, MissionType.WaterGetToday), Progress(player, MissionType.Mission)));
        Assert.Empty(player.Save.MissionLogs.GetAllByMissionType(MissionType.WaterGetToday));
    }

    [Fact]
    public void The_next_plant_achievement_opens_at_the_first_plant_after_the_last_was_earned()
    {
        using var player = new Player(Saves.Finished).Click("Login").Wait(5);
        player.Game.Cloud.SetSteps(AchievementType.GreenThumb, 19);

        player.Game.Give("BNYE1", 5);
        // The wait parts the two gifts, so the first is dealt with before the second arrives.
        player.Wait().Game.Give("BNYE1", 2);

        AchievementMetadata[] states = [];
        // The answer comes through a callback, so states is read only after another wait.
        player.Game.Cloud.GetAchievements(answer => states = answer);
        player.Wait();
        Assert.Contains(new AchievementMetadata(AchievementType.SoilMate, 22, IsHidden: false), states);
        Assert.Contains(new AchievementMetadata(AchievementType.PlantParent, 0, IsHidden: true), states);
        Assert.Contains(new AchievementMetadata(AchievementType.DesertOasis, 7, IsHidden: false), states);
    }

    private static Player WithDailies(params MissionType[] types) => new Player(game =>
    {
        Saves.Finished(game);
        game.SetDailies(types);
    }).EnterHouse();

    /// <summary>
    /// Unclaimed missions include finished ones, so a mission at its goal can still be read. Single
    /// throws when the kind is absent or set twice.
    /// </summary>
    private static float Progress(Player player, MissionType type) =>
        player.Game.Missions.GetUnclaimedMissions().Single(info => info.mission.type == type).progress;

    private static SalesItemInfo Purchase(Gems gem, int count) =>
        new() { code = "SPOT1", name = "", displayName = "", type = ItemType.Pot, gem = gem, count = count };
}
