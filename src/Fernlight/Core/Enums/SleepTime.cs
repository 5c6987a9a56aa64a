/*
 * Pairs each length with a text that ToDescription returns and ToEnum reads back, so "1 hour"
 * gives OneHour, or 60. Two equal descriptions would make that lookup throw.
 */
using System.ComponentModel;

namespace Fernlight.Core;

/// <summary>The lengths of the sleep timer, in minutes.</summary>
public enum SleepTime
{
    [Description("15 mins")] FifteenMinutes = 15,
    [Description("30 mins")] ThirtyMinutes = 30,
    [Description("45 mins")] FortyFiveMinutes = 45,
    [Description("1 hour")] OneHour = 60,
    [Description("2 hours")] TwoHours = 120,
    [Description("3 hours")] ThreeHours = 180,
    [Description("4 hours")] FourHours = 240,
    [Description("5 hours")] FiveHours = 300,
}
