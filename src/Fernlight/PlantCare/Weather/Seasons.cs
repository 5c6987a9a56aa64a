/*
 * Derives the season from the month and the time of day from the hour, and draws a day's weather
 * from a table of weathers by season and likelihood. It keeps no state: the dice come from the
 * caller.
 */
using static Fernlight.Core.Probability;

namespace Fernlight.PlantCare;

/// <summary>The house's own almanac: a season lasts a month, and each has its weathers.</summary>
public static class Seasons
{
    /// <summary>
    /// Each season needs a weather in all three bands, because a draw picks only among the entries
    /// of the band it fell in.
    /// </summary>
    private static readonly Dictionary<Season, (Weather Weather, Probability Chance)[]> _seasonWeather = new()
    {
        [Season.Spring] =
            [(Weather.Cloudy, Unlikely), (Weather.Clear, Unlikely), (Weather.Rain, Neutral), (Weather.Sakura, Likely)],
        [Season.Summer] = [(Weather.Cloudy, Unlikely), (Weather.Rain, Neutral), (Weather.Clear, Likely)],
        [Season.Fall] = [(Weather.Cloudy, Unlikely), (Weather.Clear, Neutral), (Weather.Rain, Likely), (Weather.Foliage, Likely)],
        [Season.Winter] = [(Weather.Cloudy, Unlikely), (Weather.Clear, Neutral), (Weather.Snow, Likely)],
    };

    /// <summary>
    /// The four seasons repeat through the year: January gives 0, April 3 and May 0 again.
    /// </summary>
    public static Season Of(DateTime date) => (Season)((date.Month - 1) % 4);

    /// <summary>
    /// Night wraps around midnight, from 19:00 until 4:00.
    /// </summary>
    public static TimeOfDay TimeOf(DateTime time) => time.Hour switch
    {
        >= 4 and < 8 => TimeOfDay.Sunrise,
        >= 8 and < 15 => TimeOfDay.Day,
        >= 15 and < 19 => TimeOfDay.Sunset,
        _ => TimeOfDay.Night,
    };

    /// <summary>The band that a draw from 0 to 99 falls in.</summary>
    public static Probability GetProbability(int seed) =>
        seed <= (int)Unlikely ? Unlikely : seed <= (int)Neutral ? Neutral : Likely;

    public static bool Allows(this Season season, Weather weather) =>
        _seasonWeather[season].Any(entry => entry.Weather == weather);

    public static Weather DrawWeather(this Season season, Dice dice)
    {
        var chance = GetProbability(dice.Range(0, 100));
        return dice.Pick(Array.FindAll(_seasonWeather[season], entry => entry.Chance == chance)).Weather;
    }
}
