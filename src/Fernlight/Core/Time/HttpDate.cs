using System.Globalization;

namespace Fernlight.Core;

/// <summary>
/// The "Date" of a web server's answer, in each of the three forms that a client of the web must read: the usual one, the
/// older one with the weekday in full and a two-digit year, and the one with the day padded by a blank. All are in UTC.
/// </summary>
public static class HttpDate
{
    private const string Usual = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const string Older = "dddd, dd-MMM-yy HH:mm:ss 'GMT'";
    private static readonly string[] Padded = ["ddd MMM  d HH:mm:ss yyyy", "ddd MMM dd HH:mm:ss yyyy"];

    /// <summary>
    /// A two-digit year is taken as the one nearest <paramref name="nearYear"/>: no more than 49 years after it, else the
    /// last before it with the same digits. A leap second is read as the next second, and so its weekday is that of the
    /// day it ends.
    /// </summary>
    public static bool TryParse(string text, int nearYear, out DateTime universal)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.Calendar.TwoDigitYearMax = Math.Clamp(nearYear + 49, 99, 9999);
        return LeapSecond.TryRead(text, (string? each, out DateTime time) =>
            DateTime.TryParseExact(each, [Usual, Older, .. Padded], culture, DateTimeStyles.None, out time), out universal);
    }
}
