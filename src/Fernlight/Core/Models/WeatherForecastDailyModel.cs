namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="WeatherForecastDaily"/>.</summary>
public sealed record WeatherForecastDailyModel(string dayOfWeek = "", string weather = "");
