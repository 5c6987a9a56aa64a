/*
 * Examines the notices that the game schedules for a phone, by reading the schedule file in the
 * desk's platform folder and, for delivery, the notices that the desk has received. The schedule
 * depends on the clock, the language and a remote switch, and each test changes one of these or
 * raises the game's notification events directly. Because the file is read afresh on each call, a
 * test that changes something lets the game run on before it looks again.
 */
using Fernlight.Platform;

namespace Fernlight.Tests.Journeys;

public class ReminderTests
{
    /// <summary>
    /// The hours are listed as they are stored, not by date: in the first row April comes before
    /// the rest of March. Dates already past are missing, so 10 March has no notice for the 7th,
    /// and 20 October keeps the 24th but not the 17th.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10 08:00", MobileNotificationType.Seasonal,
        "04-01 09, 04-07 09, 04-14 09, 04-21 09, 03-14 09, 03-21 09, 03-29 09, 03-31 22")]
    [InlineData("2027-02-27 08:00", MobileNotificationType.Seasonal, "03-01 09, 03-07 09, 03-14 09, 03-21 09, 02-28 22")]
    [InlineData("2026-10-01 10:00", MobileNotificationType.SpecialEvent, "10-17 09, 10-24 09")]
    [InlineData("2026-10-20 10:00", MobileNotificationType.SpecialEvent, "10-24 09")]
    [InlineData("2026-12-25 10:00", MobileNotificationType.SpecialEvent, "")]
    public void The_main_menu_leaves_a_schedule(DateTime now, MobileNotificationType type, string hours)
    {
        using var player = new Player(Saves.Finished, new Desk { Now = now });

        var schedule = Schedule(player.Restart());

        Assert.Equal(hours,
            string.Join(", ", schedule.Where(notice => notice.type == type).Select(notice => $"{notice.fireTime:MM-dd HH}")));
        Assert.Equal(12, schedule.Count(notice => notice.type == MobileNotificationType.Retention));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_due_notice_is_delivered_once_and_a_cancelled_one_never()
    {
        using var player = new Player(Saves.Finished);
        var (events, soon) = (player.Game.Events, player.Desk.Now.AddSeconds(3));
        events.onNewMobileNotifEvent.Raise(new MobileNotificationInfo(MobileNotificationType.Worm, soon));
        events.onNewMobileNotifEvent.Raise(new MobileNotificationInfo(MobileNotificationType.Oasis, soon));
        // The cancellation names a type and no time, and must remove the second notice while the
        // first stays.
        events.onCancelMobileNotifEvent.Raise(new MobileNotificationInfo(MobileNotificationType.Oasis));

        // The notice is due after three seconds: two are too few, and five more take the clock
        // well past it, so a second delivery would show as well.
        Assert.Empty(player.Wait(2).Desk.Notices);
        var notice = Assert.Single(player.Wait(5).Desk.Notices);

        Assert.Equal($"🐛 {player.Game.Texts.Localize(TextKey.Mobile_Worm)}", notice.Title);
        Assert.True(File.Exists(notice.IconFile));
        // A delivered notice also has to leave the file, or it would still count as due.
        Assert.DoesNotContain(Schedule(player), left => left.type == MobileNotificationType.Worm);
    }

    [Fact]
    public void A_new_language_words_the_schedule_anew()
    {
        using var player = new Player(Saves.Finished);
        var before = Schedule(player).Count;

        // The text is read in first, then the language is switched, and ReadingDone comes last,
        // when the new words are in place.
        player.Game.Texts.Read(Language.German, new LanguageInfo(99, [new("Season_Notif", "Schau mal")]));
        player.Game.Texts.Language = Language.German;
        player.Game.Texts.ReadingDone();

        // An equal count shows that the old notices were replaced and not joined by German ones.
        Assert.Equal(before, Schedule(player.Wait()).Count);
        Assert.Contains(Schedule(player), notice => notice.description == "Schau mal");
    }

    [Fact]
    public void The_weekly_notices_follow_the_remote_switch_when_it_answers_late_and_from_the_start_of_the_next_run()
    {
        using var host = new LoopbackHost { ["config"] = """{"remove_weekly": true}""" };
        var desk = new Desk { Variables = { ["FERNLIGHT_REMOTE_CONFIG"] = host.Address + "config" } };
        // The gate is shut before the game starts, so the remote answer is held back and the first
        // schedule is made without it.
        host.Gate.Reset();
        using var player = new Player(Saves.Finished, desk);

        Assert.Equal(5, WeeklyNotices(player));
        host.Gate.Set();
        // The answer comes over a real connection, so the test waits until the toggle has changed
        // and then lets the game run on to rewrite the schedule.
        player.WaitInEarnest(() => player.Game.State.Remote.Toggles.removeWeekly);
        Assert.Equal(0, WeeklyNotices(player.Wait()));

        // The host is silent again, yet the new run must start without weekly notices, so the
        // earlier answer has to have been kept.
        host.Gate.Reset();
        Assert.Equal(0, WeeklyNotices(player.Restart()));
        host.Gate.Set();
    }

    /// <summary>
    /// Weekly notices are recognised by their day of the month. Seasonal ones on other days, such
    /// as the 1st or the last, are not counted: the first row of the schedule test would give 5.
    /// </summary>
    private static int WeeklyNotices(Player player) =>
        Schedule(player).Count(notice =>
            notice.type == MobileNotificationType.Seasonal && notice.fireTime.Day is 7 or 14 or 21);

    private static List<MobileNotification> Schedule(Player player) =>
        new JsonFile<List<MobileNotification>>(player.Desk.Files, Path.Combine(player.Desk.Folders.Platform, "notifications.json"))
            .Read()!;
}
