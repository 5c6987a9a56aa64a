/*
 * Holds the three choices of the dialog until the player goes to sleep. Open loads them from the
 * save, the arrows move them through Step and Neighbour, and ShowChoices redraws all of them after
 * each change. Only Sleep writes them back, sets the weather and changes the view. The button
 * raises onSleepTimerStartedEvent as well, on which WakeUpController starts its countdown.
 */
namespace Fernlight.PlantCare;

/// <summary>Lets the player choose the light, the weather and the length of a sleep.</summary>
public sealed class SleepTimerController(Game game)
{
    private TimeOfDay timeOfDay;
    private Weather weather;
    private SleepTime sleepTime;
    private Label _timeOfDay = null!, _weather = null!, _sleepTime = null!, _subtext = null!;
    private Picture _timeOfDayIcon = null!, _weatherIcon = null!;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Sleep Timer Button", Icons.Of(TimeOfDay.Night, Weather.Clear), "Menu_Sleeptimer")
            .OnClick(() => game.State.SetView(GameView.SleepTimer));

    public static Node Build(Game game)
    {
        // The labels and icons are filled in by the out arguments below, so the dialog must not be
        // opened before the window is built.
        var dialog = new SleepTimerController(game);
        return Window("Sleep Timer", Headline(Icons.Of(TimeOfDay.Night, Weather.Clear), "Sleep_Title"),
                CloseButton.Cross(new CloseButton(game.State)),
                Image(LivingArt.Bedtime).Size(420, 210),
                Well("Content",
                    dialog.Chooser(SleepTimerOption.TimeOfDay,
                        Icon(null, 56).Keep(out dialog._timeOfDayIcon), out dialog._timeOfDay),
                    dialog.Chooser(SleepTimerOption.Weather, Icon(null, 56).Keep(out dialog._weatherIcon), out dialog._weather),
                    dialog.Chooser(SleepTimerOption.SleepTime, Icon(LivingArt.Hourglass, 56), out dialog._sleepTime)).Width(680),
                Caption().Named("Subtext").Width(680).Keep(out dialog._subtext),
                Button("Sleep Button", "Sleep_Sleep", Tone.Primary)
                    .OnClick(dialog.Sleep, game.Events.onSleepTimerStartedEvent.Raise))
            .ShownIn(game, GameView.SleepTimer)
            .ReadiedAhead(game, shownLater: dialog.FirstChoices)
            .OnEntering(game, GameView.SleepTimer, dialog.Open);
    }

    /// <summary>
    /// Runs on each entry to the view, so choices left behind without sleeping are forgotten.
    /// </summary>
    public void Open()
    {
        (timeOfDay, weather, sleepTime) = LastChoices();
        ShowChoices();
    }

    public void Next(SleepTimerOption option) => Step(option, by: 1);

    public void Previous(SleepTimerOption option) => Step(option, by: -1);

    /// <summary>
    /// Listed before the event on the button, because WakeUpController.StartTimer takes the length
    /// of the sleep from game.Weather.
    /// </summary>
    public void Sleep()
    {
        game.State.SetView(GameView.Sleeping);
        // Passes the number behind the enum member, so renumbering SleepTime would change the
        // sleep.
        game.Weather.Sleep(timeOfDay, weather, (int)sleepTime);
        // With sleepTimer set, LastChoices offers these three values the next time instead of its
        // defaults.
        game.Beans.GameState.Change(state =>
            (state.sleepTimer, state.timeOfDay, state.weather, state.sleepTime) = (true, timeOfDay, weather, sleepTime));
        game.Toast(TextKey.Sleep_GoodNight);
    }

    private (TimeOfDay, Weather, SleepTime) LastChoices()
    {
        var state = game.Beans.GameState.Get();
        // The saved values count only if sleepTimer is set; otherwise it is night, rain and thirty
        // minutes.
        return state.sleepTimer
            ? (state.timeOfDay, state.weather, state.sleepTime)
            : (TimeOfDay.Night, Weather.Rain, SleepTime.ThirtyMinutes);
    }

    /// <summary>The icons with which the dialog opens.</summary>
    private IEnumerable<Sprite> FirstChoices()
    {
        var (light, sky, _) = LastChoices();
        return [Icons.Of(light, Weather.Clear), Icons.Of(light, sky)];
    }

    /// <summary>
    /// Goes round in a circle by one step. With three members, index 2 and a step forward give 3 %
    /// 3 = 0, the first; index 0 and a step back give -1, the last. The order is that of the
    /// members' numbers, and a value that is no member leads to the first or the last.
    /// </summary>
    private static T Neighbour<T>(T value, int by) where T : struct, Enum
    {
        var members = Enum.GetValues<T>();
        var index = Array.IndexOf(members, value) + by;
        return index < 0 ? members[^1] : members[index % members.Length];
    }

    /// <summary>
    /// Each arrow keeps the option it was built with, so one pair of methods serves all three rows.
    /// </summary>
    private Node Chooser(SleepTimerOption option, Node icon, out Label text) =>
        Row(
                IconButton("Previous", Icons.Left, Tone.Paper).OnClick(() => Previous(option)),
                Row(icon, Heading().OneLine().Keep(out text).FlushLeft()).FillWidth().Padding(new Edges(Left: 70)),
                IconButton("Next", Icons.Right, Tone.Paper).OnClick(() => Next(option)))
            .Named($"{option}").FillWidth();

    private void Step(SleepTimerOption option, int by)
    {
        if (option == SleepTimerOption.TimeOfDay)
            timeOfDay = Neighbour(timeOfDay, by);
        else if (option == SleepTimerOption.Weather)
            weather = Neighbour(weather, by);
        else
            sleepTime = Neighbour(sleepTime, by);

        ShowChoices();
    }

    /// <summary>
    /// The first icon is drawn with a clear sky to show the light alone, the second in the chosen
    /// light. A new time of day therefore changes both.
    /// </summary>
    private void ShowChoices()
    {
        (_timeOfDayIcon.Sprite, _weatherIcon.Sprite) = (Icons.Of(timeOfDay, Weather.Clear), Icons.Of(timeOfDay, weather));
        // The text keys are made from member names, such as Time_Night, so renaming a member needs
        // its key renamed too.
        _timeOfDay.Say($"Time_{timeOfDay}");
        _weather.Say($"Weather_{weather}");
        _sleepTime.Say($"Sleep_{sleepTime}");
        _subtext.Say(TextKey.Sleep_Text, game.Texts.LocalizeRaw("Sleep", sleepTime));
    }
}
