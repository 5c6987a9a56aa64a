/*
 * Shows the stored streak on a corner button, reading it at the start and again after each claimed
 * reward. A press opens the calendar through DisplayDailyStreak, which neither advances the streak
 * nor makes a prize due.
 */
namespace Fernlight.Missions;

/// <summary>The calendar's button in the room, which wears the length of the streak.</summary>
public sealed class DailyStreakController(Game game, Label streakText) : Component
{
    public static Node Build(Game game)
    {
        var tag = Tag("Streak", tone: Tone.Primary).Pinned(Anchor.Top, 0, 20);
        var badge = new DailyStreakController(game, tag.GetBelow<Label>());
        return CornerButton.Build(game, "Daily Streak", Icons.Calendar, slot: 1, badge.OpenCalendar, tag)
            .With(badge)
            .On(game.Events.onDailyRewardClaimedEvent, badge.UpdateStreak);
    }

    /// <summary>
    /// Padded to two digits: 3 reads 03, while 120 stays 120.
    /// </summary>
    public void UpdateStreak() => streakText.Text = $"{game.Beans.GameState.Get().dailyStreak:00}";

    protected override void OnStart() => UpdateStreak();

    private void OpenCalendar() => Stage.All<DailyRewardCalendarController>().Single().DisplayDailyStreak();
}
