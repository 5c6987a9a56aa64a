namespace Fernlight.PlantCare;

/// <summary>Keeps the five-day forecast and decides what it is like outside right now.</summary>
public sealed class WeatherTracker
{
    private const int ForecastDays = 5;
    private const float ForecastReliability = 0.8f;
    private const int intervalMin = 9;
    private const int intervalMax = 16;
    private const int intervalSleepMission = 1;
    private const float LastMomentsOfSleep = 0.2f;

    private readonly Game _game;
    private CurrentWeather? _tutorial;
    private (TimeOfDay Time, Weather Weather)? _sleep;
    private double _fellAsleepAt;
    private float _elapsedMinutes;
    private int _sleepCounter;
    private bool _sleepingEnd;
    private bool _isDrawn;
    private bool _isForecastUnsaved;
    private DateTime? _forecastFrom;

    public WeatherTracker(Game game)
    {
        _game = game;
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Events.onDayBegunEvent.Follow(KeepForecast);
    }

    public CurrentWeather currentWeather { get; private set; } = new(Season.Spring, TimeOfDay.Day, Weather.Clear);

    /// <summary>Today first. A day is known by its weekday alone.</summary>
    public IReadOnlyList<WeatherForecastDaily> readOnlyWeatherForecastDailies { get; private set; } = [];

    /// <summary>How long the present weather holds; during sleep, the length of the sleep.</summary>
    public int durationMinutes { get; private set; }

    public float MinutesLeft => durationMinutes - _elapsedMinutes;

    /// <summary>Looks at the sky, and answers whether anything has changed.</summary>
    /// <param name="elapsedMinutes">Since the last change, as the caller has counted them. A sleep counts its own.</param>
    public bool TryNow(float elapsedMinutes)
    {
        _elapsedMinutes = _sleep is null ? elapsedMinutes : (float)(_game.Stage.Time.Played - _fellAsleepAt) / 60;
        if (_forecastFrom is { } day && day != _game.Clock.Today())
            WeatherForecast();
        var before = currentWeather;
        var season = Seasons.Of(_game.Clock.Today());
        currentWeather = _tutorial ?? (_sleep is var (time, weather)
            ? new CurrentWeather(season, time, weather)
            : new CurrentWeather(season, Seasons.TimeOf(_game.Clock.Now()), WeatherAfter(elapsedMinutes)));

        if (_tutorial is null && _sleep is not null)
            CountSleep(_elapsedMinutes);
        if ((currentWeather.Weather, currentWeather.TimeOfDay) != (before.Weather, before.TimeOfDay))
            _game.Events.onWeatherChangedEvent.Raise();
        return currentWeather != before;
    }

    public Weather? ForecastFor(DateTime day) =>
        readOnlyWeatherForecastDailies.LastOrDefault(entry => entry.dayOfWeek == day.DayOfWeek)?.weather;

    public void Sleep(TimeOfDay timeOfDay, Weather weather, int sleepTimeMinutes)
    {
        (_sleep, _sleepingEnd, _sleepCounter, durationMinutes) =
            ((timeOfDay, weather), false, intervalSleepMission, sleepTimeMinutes);
        _fellAsleepAt = _game.Stage.Time.Played;
        _game.Computer.KeepAwake(true);
    }

    public void WakeUp()
    {
        (_sleep, _sleepingEnd, _isDrawn) = (null, false, false);
        _game.Computer.KeepAwake(false);
    }

    /// <summary>Holds it at day, in this weather, for a lesson.</summary>
    public void StartTutorial(Weather weather) => _tutorial = new CurrentWeather(currentWeather.Season, TimeOfDay.Day, weather);

    public void EndTutorial() => _tutorial = null;

    private void OnSceneLoaded()
    {
        var isMenu = _game.State.CurrentScene == RoomScene.MainMenu;
        if (isMenu || _game.State.IsFirstRoom)
            WeatherForecast(keep: false);
        if (!isMenu)
        {
            _isForecastUnsaved |= _game.State.IsFirstRoom;
            return;
        }
        _isForecastUnsaved = false;
        (_tutorial, _sleep, _sleepingEnd, _isDrawn) = (null, null, false, false);
        TryNow(0);
        ReadDayNamesAhead();
    }

    /// <summary>
    /// Reads on another thread, while the main menu shows, the language's names of the days that the corner of each room and
    /// the forecast write: the first day written in a language reads them from the system's tables, which took a third of a
    /// frame or more in the frame in which the house's first room starts.
    /// </summary>
    private void ReadDayNamesAhead()
    {
        var culture = _game.Texts.CultureInfo;
        Task.Run(() => DateTime.UnixEpoch.ToString("ddd dddd", culture));
    }

    /// <summary>
    /// What was forecast stays, unless its day's season no longer has such weather. A game left open overnight
    /// looks a day further ahead at the first look after midnight. The main menu comes before the migrations, which must
    /// find the game record as the save left it, so the forecast that it shows is kept only with the first room.
    /// </summary>
    private void WeatherForecast(bool keep = true)
    {
        var (today, stored, shown) = (_game.Clock.Today(), _game.Beans.GameState.Get().weatherForecastDailies,
            readOnlyWeatherForecastDailies);
        _forecastFrom = today;
        var days = Enumerable.Range(0, ForecastDays).Select(ahead => today.AddDays(ahead));
        readOnlyWeatherForecastDailies =
        [
            .. days.Select(day => Forecast(stored, day) ?? Forecast(shown, day)
                ?? new WeatherForecastDaily(day.DayOfWeek, Seasons.Of(day).DrawWeather(_game.Dice))),
        ];
        if (keep)
            SaveForecast();
    }

    /// <summary>
    /// The forecast drawn as the house's first room arrives is kept with the day's beginning, behind the curtain, in the
    /// one write of the game record that begins the day: the frame of the arrival writes nothing.
    /// </summary>
    private void KeepForecast()
    {
        if (!_isForecastUnsaved)
            return;
        using var kept = _game.Beans.Change();
        SaveForecast();
        kept.Done();
    }

    private void SaveForecast()
    {
        _isForecastUnsaved = false;
        _game.Beans.GameState.Change(state => state.weatherForecastDailies = [.. readOnlyWeatherForecastDailies]);
    }

    private static WeatherForecastDaily? Forecast(IEnumerable<WeatherForecastDaily> forecast, DateTime day) =>
        forecast.FirstOrDefault(saved => saved.dayOfWeek == day.DayOfWeek && Seasons.Of(day).Allows(saved.weather));

    private Weather WeatherAfter(float elapsedMinutes)
    {
        if (_isDrawn && elapsedMinutes < durationMinutes)
            return currentWeather.Weather;
        _isDrawn = true;
        durationMinutes = _game.Dice.Range(intervalMin, intervalMax);
        return ForecastFor(_game.Clock.Today()) is { } forecast && _game.Dice.Chance(ForecastReliability)
            ? forecast
            : Weather.Cloudy;
    }

    private void CountSleep(float minutes)
    {
        if (minutes > _sleepCounter)
        {
            _game.Events.onSleepTimerMinuteLapsedEvent.Raise();
            _sleepCounter += intervalSleepMission;
        }
        if (!_sleepingEnd && minutes >= durationMinutes - LastMomentsOfSleep)
        {
            _sleepingEnd = true;
            _game.Events.onSleepingEndEvent.Raise();
        }
        if (minutes >= durationMinutes)
        {
            _game.Computer.KeepAwake(false);
            _game.Quit();
        }
    }
}
