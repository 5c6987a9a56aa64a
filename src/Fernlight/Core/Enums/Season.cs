namespace Fernlight.Core;

/// <summary>In this house the seasons turn every month.</summary>
public enum Season
{
    Spring = 0,
    Summer = 1,
    Fall = 2,
    Winter = 3,
}
