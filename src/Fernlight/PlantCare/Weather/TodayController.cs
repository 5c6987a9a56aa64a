/*
 * Shows the season, day, time and weather picture on a panel that is refreshed every second from
 * the game's clock and weather tracker. Clicking it switches the view to the forecast, whose
 * window borrows the two static text helpers here.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>The date, the time and the weather in the corner of a room. A click opens the forecast.</summary>
public sealed class TodayController(Game game) : Component
{
    private Picture _timeOfDay = null!;
    private Label _season = null!, _day = null!;
    private Button _button = null!;

    public static Node Build(Game game)
    {
        var today = new TodayController(game);
        var panel = Clickable("Bg", Tone.Paper, Theme.CardRadius).AsRow(16).Padding(22, 12).MinSize(300, 100).Align(Anchor.Left)
            .Add(
                Icon(null, 68).Named("Time Of Day").Keep(out today._timeOfDay),
                Column(Body().Named("Season").Keep(out today._season), Caption().Named("Day").Keep(out today._day))
                    .AsColumn(2).Align(Anchor.Left))
            .Sounding(Sounds.Open).OnClick(() => game.State.SetView(WeatherForecast)).Keep(out today._button).With(new InSight());

        return Panel("Today 1", panel.Docked(Anchor.TopLeft).FadesIn().With(new CornerCard(game))).With(today)
            .ShownWhile(game, () => !game.State.IsIn(Views.Focused) && !game.State.IsIn(Views.Watched));
    }

    /// <summary>"SPRING 05".</summary>
    public static string DateInSeason(Game game)
    {
        var season = game.Texts.LocalizeRaw("Season", game.Weather.currentWeather.Season);
        // Capitals follow the rules of the game's language, since letters such as the Turkish i
        // differ between cultures.
        return $"{season.ToUpper(game.Texts.CultureInfo)} {game.Clock.Today().Day:00}";
    }

    public static string Weekday(Game game, DateTime day, string format) =>
        game.Texts.ToLocalizedDayOfWeek(day, format).ToUpper(game.Texts.CultureInfo);

    protected override void OnStart()
    {
        // Fills the panel at the start, without waiting on the timer.
        EverySecond();
        Every(1, EverySecond);
    }

    /// <summary>
    /// Being clickable is a separate rule from being shown: the panel hides in focused and watched
    /// views, while the button works only in those at hand.
    /// </summary>
    protected override void Update() => _button.Enabled = game.State.IsIn(Views.AtHand);

    private void EverySecond()
    {
        var now = game.Clock.Now();
        _timeOfDay.Sprite = game.Weather.currentWeather.DisplaySprite;
        _season.Text = DateInSeason(game);
        // The invariant culture keeps the colon in the time, which some cultures would replace.
        // The weekday is already localized text and passes through unchanged.
        _day.Text = FormattableString.Invariant($"{Weekday(game, now, "ddd")} {now:HH:mm}");
    }
}
