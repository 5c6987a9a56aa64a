/*
 * Builds the forecast window once and refills its column of days each time the view is entered.
 * Today gets a wide card with its yield, and the following days get small ones in a row. The
 * weather comes from the tracker's forecast, looked up by weekday.
 */
namespace Fernlight.PlantCare;

/// <summary>The forecast: today's weather with what it brings into the house, and the four days after.</summary>
public sealed class WeatherForecastDailyController(Game game)
{
    private const int DaysAhead = 4;

    /// <summary>
    /// Build places this column in the window; afterwards only its contents are replaced.
    /// </summary>
    private readonly Node _days = Column().Named("Days").Width(800);

    public static Node Build(Game game)
    {
        var forecast = new WeatherForecastDailyController(game);
        var clock = Heading().Named("Clock").Colored(Theme.SoftInk).Width(120).With(new ClockController(game.Clock));
        var headline = Headline(Icons.Calendar, TextKey.Weather_Title).Add(Spacer(), clock);
        return Window("Weather Forecast", headline, CloseButton.Cross(new CloseButton(game.State)), forecast._days)
            .ShownIn(game, GameView.WeatherForecast)
            .OnEntering(game, GameView.WeatherForecast, forecast.Open);
    }

    /// <summary>
    /// The order of the cases matters. Wet weather brings drops even at night, and only a dry sky
    /// with daylight brings sun: one icon when cloudy, otherwise three. Sunrise does not count as
    /// daylight, so a clear sunrise brings nothing.
    /// </summary>
    private static Node Yield(CurrentWeather sky) => sky switch
    {
        { IsWet: true } => Brings("Group Water", Icons.Drop, 3, "Weather_BringsDrops"),
        { HasDaylight: false } => Caption("Weather_BringsNothing").FlushLeft(),
        _ => Brings("Group Sun", Icons.Sun, sky.Weather == Weather.Cloudy ? 1 : 3, "Weather_BringsSun"),
    };

    private static Node Brings(string name, Sprite icon, int count, string words) =>
        Row(Enumerable.Range(0, count).Select(_ => Icon(icon, 40))).Add(Caption(words).Margin(10, 0).FlushLeft())
            .AsRow(2).FillWidth().Named(name);

    private void Open()
    {
        // Without this, each opening would add another set of days below the last.
        _days.Clear();
        _days.Add(Today(), Row(Enumerable.Range(0, DaysAhead).Select(Entry)).Named("Content").FillWidth());
    }

    private Node Today()
    {
        var (today, now) = (game.Clock.Today(), game.Weather.currentWeather);
        // Shows the forecast weather under the present time of day. It can differ from the sky
        // outside, because the tracker follows the forecast only with a chance of 0.8 and
        // otherwise turns cloudy. With no forecast for today, the present weather stands in.
        var sky = now with { Weather = game.Weather.ForecastFor(today) ?? now.Weather };
        var date = $"{TodayController.DateInSeason(game)}, {TodayController.Weekday(game, today, "dddd")}";
        return Well("Today",
            Icon(sky.DisplaySprite, 170).Named("Weather Image"),
            Column(
                Caption(Words.Literal(date)).Named("Day").FlushLeft(),
                Title($"Weather_{sky.Weather}").Named("Weather").FlushLeft(),
                Yield(sky)).AsColumn(10).FillWidth()).AsRow(36).Padding(36, 26).FillWidth();
    }

    private Node Entry(int index)
    {
        // Index 0 is tomorrow and index 3 is four days from now, the last of the tracker's five
        // days. Five days in a row never share a weekday, so the lookup cannot mix them up.
        var day = game.Clock.Today().AddDays(index + 1);
        var weather = game.Weather.ForecastFor(day);
        return Well($"Entry ({index})",
            Body(Words.Literal(TodayController.Weekday(game, day, "ddd"))),
            Icon(weather is null ? null : Icons.Of(TimeOfDay.Day, weather.Value), 96),
            weather is null ? null : Caption($"Weather_{weather}").Height(60)).AsColumn(8).Padding(8, 16).FillWidth();
    }
}
