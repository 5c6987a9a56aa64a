using System.Text.RegularExpressions;

namespace Fernlight.Core;

/// <summary>
/// A time of day whose seconds read 60: the leap second that may end the last minute of a month, to keep the world's clocks
/// in step with the turning Earth. No date of ours can hold it, so it is read as the second after the one before it, where
/// the clock stands a moment later anyway.
/// </summary>
internal static partial class LeapSecond
{
    /// <summary>Reads <paramref name="text"/> by <paramref name="read"/>, with a second of 60 read as the next second.</summary>
    public static bool TryRead(string? text, TryReadTime read, out DateTime time)
    {
        var leap = text is null ? Match.Empty : Seconds().Match(text);
        if (!leap.Success)
            return read(text, out time);

        var before = string.Concat(text.AsSpan(0, leap.Index), leap.Groups[1].Value, "59", text.AsSpan(leap.Index + leap.Length));
        if (!read(before, out time) || time > DateTime.MaxValue.AddSeconds(-1))
        {
            time = default;
            return false;
        }
        time = time.AddSeconds(1);
        return true;
    }

    public delegate bool TryReadTime(string? text, out DateTime time);

    [GeneratedRegex(@"(?<= )([0-9]{1,2}:[0-9]{2}:)60(?= )")]
    private static partial Regex Seconds();
}
