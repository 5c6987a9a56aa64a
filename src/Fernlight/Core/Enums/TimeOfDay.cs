namespace Fernlight.Core;

/// <summary>The four lights of a day.</summary>
public enum TimeOfDay
{
    Sunrise = 0,
    Day = 1,
    Sunset = 2,
    Night = 3,
}
