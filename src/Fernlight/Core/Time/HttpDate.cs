using System.Globalization;
using System.Text.RegularExpressions;

namespace Fernlight.Core;

/// <summary>
/// The "Date" of a web server's answer, in each of the three forms that a client of the web must read: the usual one, the
/// older one with the weekday in full and a two-digit year, and the one with the day padded by a blank. All are in UTC.
/// </summary>
public static partial class HttpDate
{
    private const string Usual = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const string Older = "dddd, dd-MMM-yy HH:mm:ss 'GMT'";
    private static readonly string[] Padded = ["ddd MMM  d HH:mm:ss yyyy", "ddd MMM dd HH:mm:ss yyyy"];

    /// <summary>
    /// A two-digit year is taken as the one nearest <paramref name="nearYear"/>: no more than 49 years after it, else the
    /// last before it with the same digits. A leap second (a second of 60) is read as the second after the one before it,
    /// so its weekday and date are those of the day that it ends.
    /// </summary>
    public static bool TryParse(string text, int nearYear, out DateTime universal)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.Calendar.TwoDigitYearMax = Math.Clamp(nearYear + 49, 99, 9999);
        var leap = LeapSecond().Match(text);
        var read = leap.Success ? text.Remove(leap.Index, leap.Length).Insert(leap.Index, leap.Groups[1].Value + "59") : text;
        if (!DateTime.TryParseExact(read, [Usual, Older, .. Padded], culture, DateTimeStyles.None, out universal))
            return false;
        if (!leap.Success)
            return true;

        // The second after the calendar's last is beyond what a date can hold.
        if (universal > DateTime.MaxValue.AddSeconds(-1))
        {
            universal = default;
            return false;
        }
        universal = universal.AddSeconds(1);
        return true;
    }

    /// <summary>The seconds of a time of day that reads 60, where the web's grammar allows a leap second.</summary>
    [GeneratedRegex(@"(?<= )([0-9]{2}:[0-9]{2}:)60(?= )")]
    private static partial Regex LeapSecond();
}
