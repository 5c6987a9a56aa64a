/*
 * Numbers the kinds of reminder explicitly, so moving a line does not change a value.
 */
namespace Fernlight.Core;

/// <summary>The kinds of reminder.</summary>
public enum MobileNotificationType
{
    Retention = 0,
    SunCatcher = 1,
    Oasis = 2,
    Gachapon = 3,
    Seasonal = 4,
    Worm = 5,
    Tutorial = 6,
    DailyStreak = 7,
    SpecialEvent = 8,
    Memory = 9,
}
