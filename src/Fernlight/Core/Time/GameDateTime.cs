namespace Fernlight.Core;

/// <summary>
/// The game's calendar, in local time. It follows the device, corrected by the internet time once that has come.
/// </summary>
/// <param name="madeOn">The day this build was made, in UTC: no true time lies before it.</param>
public sealed class GameDateTime(TimeProvider device, DateTime madeOn)
{
    /// <summary>
    /// The calendar's span. Whatever the device says, the clock answers nothing outside it, which leaves centuries of
    /// room on either side for the game's date arithmetic.
    /// </summary>
    public static readonly DateTime Earliest = new(2000, 1, 1), Latest = new(2999, 12, 31, 23, 59, 59);

    /// <summary>How many years after the day it was made a build believes a time server: long past the life of any one game.</summary>
    public const int LongestLife = 25;

    /// <summary>A computer clock this far off the time server's is worth a word in the log.</summary>
    private static readonly TimeSpan NotableCorrection = TimeSpan.FromDays(1);

    private DateTime _phoneDateTime;
    private DateTime _dateTime;
    private bool _internet;
    private bool _doubted;
    private bool _corrected;
    private DateTime _lastDeviceTime;
    private DateTime _lastAnswer;

    public TimeZoneInfo Zone => device.LocalTimeZone;

    private DateTime DeviceNow => Within(device.GetLocalNow().DateTime);

    /// <summary>Never the same twice: plants, drops and visitors are named by its ticks.</summary>
    public DateTime Now()
    {
        var now = DeviceNow;
        var wentBack = now < _lastDeviceTime;
        _lastDeviceTime = now;
        if (_internet)
            now = Within(_dateTime + (now - _phoneDateTime));
        return _lastAnswer = now > _lastAnswer || wentBack ? now : _lastAnswer.AddTicks(1);
    }

    /// <summary>Turns over at the device's midnight, even where the internet time says otherwise.</summary>
    public DateTime Today() =>
        _internet ? Within(_dateTime.Date + (DeviceNow.Date - _phoneDateTime.Date)).Date : DeviceNow.Date;

    public bool IsFromInternet() => _internet;

    /// <summary>The day this build was made, which the time server's two-digit years are read near.</summary>
    public DateTime MadeOn => madeOn;

    /// <summary>
    /// An internet time, in UTC, is judged against the game itself, not against the computer's clock, which may be the one
    /// that is wrong: it must lie from the first moment of the day this build was made, in UTC, to the same day
    /// <see cref="LongestLife"/> calendar years on, and inside the calendar in the computer's own zone too.
    /// </summary>
    public bool IsBelievable(DateTime universal) =>
        universal >= madeOn.Date && universal <= madeOn.Date.AddYears(LongestLife)
        && ToLocal(universal) is var local && local >= Earliest && local <= Latest;

    /// <summary>A plausible internet time is believed over the computer's clock.</summary>
    public void Set(DateTime dateTime)
    {
        var correction = dateTime - DeviceNow;
        if (correction.Duration() > NotableCorrection && !_corrected)
        {
            _corrected = true;
            Log.Warning(
                $"The computer's clock is {correction.Duration().TotalDays:0} days off the time server's, which the game follows");
        }
        (_phoneDateTime, _dateTime, _internet) = (DeviceNow, dateTime, true);
        _lastAnswer = default;
    }

    /// <summary>Says once in a run that the time server was of no help; the device's clock goes on as before.</summary>
    public void Doubt(string why)
    {
        if (_doubted)
            return;
        _doubted = true;
        Log.Warning($"The time server {why}, so the computer's clock stays");
    }

    public DateTime ToUniversal(DateTime local) =>
        Shift(local, -Zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));

    public DateTime ToLocal(DateTime universal) =>
        Shift(universal, Zone.GetUtcOffset(DateTime.SpecifyKind(universal, DateTimeKind.Utc)));

    private static DateTime Within(DateTime time) => time < Earliest ? Earliest : time > Latest ? Latest : time;

    /// <summary>"Never" is stored as the first moment of the year 1, which no zone may push over the edge.</summary>
    private static DateTime Shift(DateTime time, TimeSpan by) =>
        new(Math.Clamp(time.Ticks + by.Ticks, 0, DateTime.MaxValue.Ticks));
}
