/*
 * Draws up the list of notifications to schedule, counted from the moment passed to From. From
 * joins four sources: a ladder of plant reminders, one daily-streak reminder, the turns of the
 * month and its weeks, and the yearly event windows. Plant reminders keep the time of day of that
 * moment, while the others are set to fixed hours. Nothing is scheduled or stored here, and each
 * call draws afresh from the dice.
 */
using Reminder = Fernlight.Core.MobileNotificationInfo;

namespace Fernlight.Services;

/// <summary>The reminders that nobody has to ask for: the plants', the season's and the special events'.</summary>
internal sealed class ReminderPlan(Game game, Dice dice)
{
    private const int Morning = 9;
    private const int Evening = 22;
    private const int LastDays = 3;
    private const int DaysOfNotice = 30;

    /// <summary>
    /// Days after the given moment, one plant reminder for each, so the gaps widen after the first
    /// week.
    /// </summary>
    private static readonly int[] RetentionDays = [1, 2, 3, 4, 5, 6, 7, 10, 15, 30, 60];
    /// <summary>
    /// Day is the day of the month counted from 1, so week 2 opens on the 7th.
    /// </summary>
    private static readonly (int Week, int Day)[] LaterWeeks = [(2, 7), (3, 14), (4, 21)];

    private LocalizationManager Texts => game.Texts;

    /// <summary>Some of them may lie in the past.</summary>
    public Reminder[] From(DateTime now) =>
    [
        .. RetentionDays.Select(days => NewRetentionNotif(now.AddDays(days))),
        new(MobileNotificationType.Retention, now.Date.AddDays(2).AddHours(Morning),
            Texts.Localize(TextKey.Mobile_DailyStreakMissed), $"{Texts.Localize(TextKey.Mobile_DailyStreakMissedText)} 🤗"),
        .. Seasons(new DateTime(now.Year, now.Month, 1)),
        .. Calendar.WeekSpecialEvents.SelectMany(window => SpecialEvent(window, now)),
    ];

    public string Headed(string emoji, TextKey key, params object[] values) => $"{emoji} {Texts.Localize(key, values)}";

    private Reminder NewRetentionNotif(DateTime fireTime)
    {
        // Nickname and need are drawn for each reminder, so one plan can name several plants.
        var nickname = game.Beans.Plants.GetRandomNickname(dice);
        var (emoji, plea, text) = dice.Chance(0.5f)
            ? ("☀", TextKey.Mobile_PlantDyingSun, TextKey.Mobile_Sunshine)
            : ("💧", TextKey.Mobile_PlantDyingWater, TextKey.Mobile_Water);
        // Without a nickname the title turns general, but the text below still asks for the sun or
        // water that was drawn.
        var title = string.IsNullOrEmpty(nickname) ? Headed("😭", TextKey.Mobile_PlantDying) : Headed(emoji, plea, nickname);
        return new Reminder(MobileNotificationType.Retention, fireTime, title, Texts.Localize(text));
    }

    private IEnumerable<Reminder> Seasons(DateTime thisMonth)
    {
        var nextMonth = thisMonth.AddMonths(1);
        yield return Seasonal(nextMonth.AddHours(Morning), $"🎁 {Texts.Localize(HolidayOf(nextMonth).TitleKey)}");

        if (!game.State.Remote.Toggles.removeWeekly)
        {
            // Both months are needed: on 10 May this gives 7, 14 and 21 June, then 7 May, already
            // past, and 14 and 21 May.
            foreach (var notice in Weeks(nextMonth).Concat(Weeks(thisMonth)))
                yield return notice;
        }

        // ToTitleCase leaves words in full capitals alone, so the name is lowered first.
        var casing = Texts.DeviceCulture.TextInfo;
        var name = casing.ToTitleCase(casing.ToLower(HolidayOf(thisMonth).name));
        // Counting back from the next month suits any month length: in May this is the 29th at
        // 9:00, and the last call below is the 31st at 22:00.
        yield return Seasonal(nextMonth.AddDays(-LastDays).AddHours(Morning),
            Headed("😱", TextKey.Season_LastWeek, LastDays, name));
        yield return Seasonal(nextMonth.AddDays(-1).AddHours(Evening), Headed("⏰", TextKey.Season_LastDay, name));
    }

    private IEnumerable<Reminder> Weeks(DateTime month) => LaterWeeks.Select(opening =>
        Seasonal(month.AddDays(opening.Day - 1).AddHours(Morning), Headed("🎁", TextKey.Mobile_WeekUnlocked, opening.Week)));

    private IEnumerable<Reminder> SpecialEvent(Calendar.WeekSpecialEvent window, DateTime now)
    {
        var start = new DateTime(now.Year, window.startDate.Month, window.startDate.Day);
        // A window that runs over New Year ends in the following year: 28 December to 3 January
        // has an end month of 1, below 12.
        var end = new DateTime(now.Year + (window.endDate.Month < start.Month ? 1 : 0), window.endDate.Month, window.endDate.Day);
        if ((start - now).TotalDays > DaysOfNotice)
            yield break;

        var name = Texts.Localize($"Event_{window.specialEvent}_Title");
        // Before the start both reminders come, during the window only the closing one, and after
        // the end none.
        if (now < start)
            yield return Festive(start, Headed("🎉", TextKey.Mobile_SpecialEvent, name), TextKey.Mobile_SpecialEventText);
        if (now < end)
            yield return Festive(end, Headed("⏰", TextKey.Mobile_SpecialEventEnd, name), TextKey.Mobile_SpecialEventEndText);
    }

    private Calendar.Festivity HolidayOf(DateTime month) => Calendar.Describe(Calendar.HolidayOf(month), Texts);

    private Reminder Seasonal(DateTime fireTime, string title) =>
        new(MobileNotificationType.Seasonal, fireTime, title, Texts.Localize(TextKey.Season_Notif));

    private Reminder Festive(DateTime day, string title, TextKey text) =>
        new(MobileNotificationType.SpecialEvent, day.AddHours(Morning), title, Texts.Localize(text));
}
