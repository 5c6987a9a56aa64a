namespace Fernlight.Core;

/// <summary>
/// The game's calendar, in local time. It follows the device, corrected by the internet time once that has come.
/// </summary>
public sealed class GameDateTime(TimeProvider device)
{
    private DateTime _phoneDateTime;
    private DateTime _dateTime;
    private bool _internet;
    private DateTime _lastDeviceTime;
    private DateTime _lastAnswer;

    public TimeZoneInfo Zone => device.LocalTimeZone;

    private DateTime DeviceNow => device.GetLocalNow().DateTime;

    /// <summary>Never the same twice: plants, drops and visitors are named by its ticks.</summary>
    public DateTime Now()
    {
        var now = DeviceNow;
        var wentBack = now < _lastDeviceTime;
        _lastDeviceTime = now;
        if (_internet)
            now = _dateTime + (now - _phoneDateTime);
        return _lastAnswer = now > _lastAnswer || wentBack ? now : _lastAnswer.AddTicks(1);
    }

    /// <summary>Turns over at the device's midnight, even where the internet time says otherwise.</summary>
    public DateTime Today() => _internet ? _dateTime.Date + (DeviceNow.Date - _phoneDateTime.Date) : DeviceNow.Date;

    public bool IsFromInternet() => _internet;

    public void Set(DateTime dateTime)
    {
        (_phoneDateTime, _dateTime, _internet) = (DeviceNow, dateTime, true);
        _lastAnswer = default;
    }

    public DateTime ToUniversal(DateTime local) =>
        Shift(local, -Zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));

    public DateTime ToLocal(DateTime universal) =>
        Shift(universal, Zone.GetUtcOffset(DateTime.SpecifyKind(universal, DateTimeKind.Utc)));

    /// <summary>"Never" is stored as the first moment of the year 1, which no zone may push over the edge.</summary>
    private static DateTime Shift(DateTime time, TimeSpan by) =>
        new(Math.Clamp(time.Ticks + by.Ticks, 0, DateTime.MaxValue.Ticks));
}
