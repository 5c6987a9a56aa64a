namespace Fernlight.Core;

/// <summary>
/// The game's calendar, in local time. It follows the device, corrected by the internet time once that has come.
/// </summary>
public sealed class GameDateTime(TimeProvider device)
{
    /// <summary>
    /// The calendar's span. Whatever the device says, the clock answers nothing outside it, which leaves centuries of
    /// room on either side for the game's date arithmetic.
    /// </summary>
    public static readonly DateTime Earliest = new(2000, 1, 1), Latest = new(2999, 12, 31, 23, 59, 59);

    /// <summary>How far an internet time may be from the device's clock and still be believed.</summary>
    public static readonly TimeSpan LargestCorrection = TimeSpan.FromDays(30);

    private DateTime _phoneDateTime;
    private DateTime _dateTime;
    private bool _internet;
    private bool _distrusted;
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

    /// <summary>An internet time is believed only inside the calendar and near enough to what the device says.</summary>
    public bool IsPlausible(DateTime local) =>
        local >= Earliest && local <= Latest && (local - DeviceNow).Duration() <= LargestCorrection;

    public void Set(DateTime dateTime)
    {
        (_phoneDateTime, _dateTime, _internet) = (DeviceNow, dateTime, true);
        _lastAnswer = default;
    }

    /// <summary>Says once in a run that an internet time was not believed; the device's clock goes on as before.</summary>
    public void Distrust(string answer)
    {
        if (_distrusted)
            return;
        _distrusted = true;
        Log.Warning($"The time server's date is not believed, so the computer's clock stays: {Log.Quote(answer)}");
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
