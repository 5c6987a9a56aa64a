/*
 * Maps a date to its month's holiday and to a special event, if one is running, and turns either
 * into the icon and texts that announce it. GameState asks for both on entering the main menu. The
 * text keys are built from the month or the event's enum name, so renaming an event changes its
 * keys.
 */
using System.Globalization;

namespace Fernlight.State;

/// <summary>Which holiday and which special event a date belongs to.</summary>
public static class Calendar
{
    /// <summary>
    /// In month order: HolidayOf indexes it by month and GetAdventHoliday by day, so 13 December
    /// gives entry 0 and 24 December entry 11.
    /// </summary>
    public static readonly Holiday[] MonthHolidays =
    [
        Holiday.NewYear2025, Holiday.Valentines, Holiday.VeggieMonth, Holiday.EarthDay, Holiday.Sakura, Holiday.OceanDay,
        Holiday.Ufo, Holiday.Cat, Holiday.IndoorPlant, Holiday.Halloween, Holiday.Autumn, Holiday.Christmas,
    ];

    /// <summary>They come round every year; only the month and the day count.</summary>
    public static readonly WeekSpecialEvent[] WeekSpecialEvents =
    [
        new(SpecialEvent.Advent, new(2024, 12, 13), new(2024, 12, 23)),
        new(SpecialEvent.GamesAtHome, new(2024, 10, 17), new(2024, 10, 24)),
        new(SpecialEvent.LunarNewYear, new(2025, 1, 20), new(2025, 2, 2)),
        new(SpecialEvent.Songkran, new(2025, 4, 4), new(2025, 4, 15)),
        new(SpecialEvent.TropicalFiesta, new(2025, 4, 16), new(2025, 4, 30)),
    ];

    public static Holiday HolidayOf(DateTime date) => MonthHolidays[date.Month - 1];

    /// <summary>
    /// Where windows overlap, the later entry in the table wins.
    /// </summary>
    public static SpecialEvent SpecialEventOf(DateTime date) =>
        WeekSpecialEvents.LastOrDefault(window => window.Contains(date))?.specialEvent ?? SpecialEvent.None;

    /// <summary>Each of the twelve doors, from 13 December on, belongs to one month's holiday.</summary>
    public static Holiday? GetAdventHoliday(DateTime date) =>
        date is { Month: 12, Day: >= 13 and <= 24 } ? MonthHolidays[date.Day - 13] : null;

    public static Festivity Describe(Holiday holiday, LocalizationManager texts)
    {
        // The invariant culture keeps the keys the same in every language, as in Season_Feb_Name.
        // A holiday missing from the table falls back to January.
        var month = CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedMonthNames[Math.Max(0,
            Array.IndexOf(MonthHolidays, holiday))];
        return new Festivity(Icons.Of(holiday), texts.Localize($"Season_{month}_Name"), $"Season_{month}_Title",
            $"Season_{month}_Desc");
    }

    public static Festivity Describe(SpecialEvent occasion, LocalizationManager texts, DateTime today) =>
        new(Icons.Of(occasion), texts.Localize($"Event_{occasion}_Name", today.Day), $"Event_{occasion}_Title",
            $"Event_{occasion}_Desc");

    public sealed record WeekSpecialEvent(SpecialEvent specialEvent, DateTime startDate, DateTime endDate)
    {
        /// <summary>
        /// Both end days count, whatever the hour. The window moves to the date's own year, so 20
        /// January 2026 matches one that starts on 20 January 2025. It must lie within one calendar
        /// year, or its start would land after its end.
        /// </summary>
        public bool Contains(DateTime date) =>
            date.Date >= startDate.AddYears(date.Year - startDate.Year)
                && date.Date <= endDate.AddYears(date.Year - endDate.Year);
    }

    /// <summary>How a holiday or an event is announced.</summary>
    public sealed record Festivity(Sprite sprite, string name, string TitleKey, string TextKey);
}
