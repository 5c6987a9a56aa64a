using System.Globalization;

namespace Fernlight.Core;

/// <summary>Dates as saves hold them: American, in universal time, whatever the device is set to.</summary>
public static class DateTimeEx
{
    private const string DateTimePattern = "M/dd/yyyy h:mm:ss tt";
    private const string DatePattern = "M/dd/yyyy";

    extension(GameDateTime clock)
    {
        public string ToDateTimeString(DateTime local) =>
            clock.ToUniversal(local).ToString(DateTimePattern, CultureInfo.InvariantCulture);

        /// <summary>
        /// A text that cannot be read is logged and answered with the present moment. A date alone, as saves held before
        /// they kept times, is read as the migration to times reads it, so that a migration that rewrites it before that one
        /// keeps its date.
        /// </summary>
        public DateTime ToDateTime(string? text) =>
            (Parse(text, DateTimePattern) ?? Parse(text, DatePattern)) is { } time ? clock.ToLocal(time) : Fallback(clock, text, "DateTime");

        /// <summary>For texts that early versions wrote in local time.</summary>
        public DateTime ToDateTimeObsolete(string? text) => Parse(text, DateTimePattern) ?? Fallback(clock, text, "DateTime");

        /// <summary>Only the migrations still write a date without its time.</summary>
        public string ToDateString(DateTime local) =>
            clock.ToUniversal(local).ToString(DatePattern, CultureInfo.InvariantCulture);

        public DateTime ToDate(string? text) =>
            Parse(text, DatePattern) is { } date ? clock.ToLocal(date) : Fallback(clock, text, "Date");

        public DateTime ToDateObsolete(string? text) => Parse(text, DatePattern) ?? Fallback(clock, text, "Date");
    }

    /// <summary>Whether a text is a stored date with its time, as a save stamp is.</summary>
    public static bool IsDateTime(string text) => Parse(text, DateTimePattern) is not null;

    extension(LocalizationManager texts)
    {
        public string ToLocalizedDayOfWeek(DateTime day, string format) =>
            texts.Language == Language.Thai ? texts.LocalizeRaw("Day", day.DayOfWeek) : day.ToString(format, texts.CultureInfo);

        public string ToLocalizedDateTime(DateTime time)
        {
            // The invariant culture keeps the year Gregorian and the colon a colon; only names come from the language.
            FormattableString text = texts.Language switch
            {
                Language.Thai => $"{texts.LocalizeRaw("Month", time.Month)} {time:dd, yyyy H:mm}",
                Language.ChineseSimplified or Language.ChineseTraditional or Language.Japanese =>
                    $"{time.Year}年 {time.Month}月 {time.Day}日 {time:H:mm}",
                Language.Korean => $"{time.Year}년 {time.Month}월 {time.Day}일 {time:H:mm}",
                Language.Vietnamese => $"{time.ToString("dd MMMM", texts.CultureInfo)} năm {time:yyyy} {time:H:mm}",
                _ => (FormattableString)$"{time.ToString("MMMM", texts.CultureInfo)} {time:dd, yyyy H:mm}",
            };
            return FormattableString.Invariant(text);
        }
    }

    /// <summary>
    /// Early versions let the device's culture choose the separators and, in German, the designators. A date beyond the
    /// calendar's end is taken as its end, so that no arithmetic on it can run off the edge. A leap second, as a date from
    /// outside may hold, is the next second.
    /// </summary>
    private static DateTime? Parse(string? text, string pattern)
    {
        var plain = text?.Replace("vorm.", "AM").Replace("nachm.", "PM").Replace('-', '/').Replace('.', '/');
        return LeapSecond.TryRead(plain, (string? each, out DateTime time) =>
                DateTime.TryParseExact(each, pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time), out var time)
            ? time > GameDateTime.Latest ? GameDateTime.Latest : time
            : null;
    }

    private static DateTime Fallback(GameDateTime clock, string? text, string kind)
    {
        Log.Error($"Failed to convert {Log.Quote(text)} string to {kind}. Using GameDateTime.Instance.Now() instead.");
        return clock.Now();
    }
}
