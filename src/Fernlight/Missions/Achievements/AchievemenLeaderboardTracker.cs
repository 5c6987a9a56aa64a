/*
 * Turns game events into achievement steps and leaderboard scores. Follow has to be called once to
 * tie the events to their reports, and each report then passes through Send, which checks the
 * sign-in at that moment. Plants take a longer way: the present achievements are fetched first,
 * and CountPlants then decides which of them move on.
 */
using static Fernlight.Platform.AchievementType;

namespace Fernlight.Missions;

/// <summary>Reports achievements and scores to the game services as they happen. Signed out, it reports nothing.</summary>
public sealed class AchievemenLeaderboardTracker(ICloudSaveClient cloud, Beans beans)
{
    private const double Unlocked = 100;

    private readonly ProgressReport _report = new(cloud, beans);

    public void Follow(GameEvents events)
    {
        Report(events.onGameUpdateInitEvent, _report.Send);
        Report(events.onGemUnlockedEvent, _report.UnlockGemAchievement);
        Report(events.onScreenshotStarEvent, () => cloud.IncrementProgress(PictureStar, Unlocked));
        Report(events.onScreenshotButterflyEvent, () => cloud.IncrementProgress(PictureButterfly, Unlocked));
        Report(events.onPlantDiscoveredEvent,
            () => cloud.IncrementScore(LeaderboardType.DiscoveredPlants, beans.Plantdex.CountUnlocked()));
        Report(events.onFrenzyDurationEvent, milliseconds => cloud.IncrementScore(LeaderboardType.FrenzyTime, milliseconds));
        Report(events.onDailyRewardStreakEvent, days => cloud.IncrementScore(LeaderboardType.LongestStreak, days));
        // The answer may come later than the event, so the inner Send checks the sign-in a second
        // time before anything is counted.
        Report(events.onPlantTypeReceivedEvent,
            plants => cloud.GetAchievements(states => Send(() => CountPlants(plants, states))));
    }

    /// <summary>
    /// A category without a collection gives null, and its plants then count for the general
    /// achievements alone.
    /// </summary>
    private static AchievementType? CollectionOf(PlantCategory category) => category switch
    {
        PlantCategory.Flower => SpringFairy,
        PlantCategory.Herb or PlantCategory.Fruit => GreenTummy,
        PlantCategory.Cactus => DesertOasis,
        PlantCategory.Succulent => LittleWonderland,
        _ => null,
    };

    private void CountPlants(PlantTypeInfo plants, AchievementMetadata[] achievements)
    {
        // ToDictionary throws if a type is listed twice, and the look-ups below throw if one is
        // absent.
        var states = achievements.ToDictionary(achievement => achievement.Type);
        Advance(GreenThumb);
        // The states are those from before this event. If these plants complete a rung, the next
        // one starts to count with the next event.
        foreach (var (earlier, next) in ProgressReport.Rungs.Where(rung => states[rung.Earlier].IsCompleted))
        {
            // A hidden rung is first raised to the goal already reached: if the earlier goal was
            // 50 and 3 plants came in, it gets 50 steps and then 3.
            if (states[next].IsHidden)
            {
                cloud.RevealAchievement(next);
                cloud.IncrementSteps(next, states[earlier].Goal);
            }
            Advance(next);
        }

        if (CollectionOf(plants.category) is { } collection)
            Advance(collection);

        void Advance(AchievementType type)
        {
            if (!states[type].IsCompleted)
                cloud.IncrementSteps(type, plants.received);
        }
    }

    private void Report(GameEvent deed, Action report) => deed.Follow(() => Send(report));

    private void Report<T>(GameParamEvent<T> deed, Action<T> report) => deed.Follow(value => Send(() => report(value)));

    private void Send(Action report)
    {
        // Asking here and not in Follow lets a player who signs in later be counted from then on.
        if (cloud.IsAuthenticated())
            report();
    }
}
