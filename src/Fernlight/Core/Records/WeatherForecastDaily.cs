namespace Fernlight.Core;

/// <summary>One day of the forecast.</summary>
public sealed record WeatherForecastDaily(DayOfWeek dayOfWeek, Weather weather);
