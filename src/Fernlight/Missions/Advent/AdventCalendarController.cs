/*
 * Leads the player from the calendar to an opened door and its prize. Check or the corner button
 * calls Open, which tells the doors what is already open and marks today's door to be opened by
 * Update. Select sorts a chosen day into locked, missed or today's, and the last two can end in
 * Reveal. Reveal saves the door and the prize, waits for the door's animation and shows the prize,
 * and Claim then tells of it. The steps share _selectedDay and _tellPrize, so their order matters.
 */
namespace Fernlight.Missions;

/// <summary>December's calendar. Today's door opens by itself, a missed one after a break, and a later one not at all.</summary>
public sealed class AdventCalendarController(Game game) : Component
{
    private const float revealDelay = 2.1f;

    private readonly AdventDoors _doors = new(game);
    private PrizeReveal _reveal = null!;
    private int _selectedDay;
    /// <summary>
    /// The empty action lets Claim call this without a check when there is nothing to tell.
    /// </summary>
    private Action _tellPrize = () => { };
    private bool _animateWithDelay;
    private bool _loaded;

    private GameEvents Events => game.Events;
    private GameState State => game.State;
    private int Today => game.Clock.Today().Day;

    /// <summary>There is none outside December.</summary>
    public static Node? Button(Game game) => new AdventDoors(game).IsSeason
        ? CornerButton.Build(game, "Advent", Icons.Of(SpecialEvent.Advent), slot: 2,
            () => game.Stage.All<AdventCalendarController>().Single().Open())
        : null;

    /// <summary>Outside December only so much of it exists as answers the start-up prompts.</summary>
    public static Node Build(Game game)
    {
        var calendar = new AdventCalendarController(game);
        return (calendar._doors.IsSeason ? calendar.House() : Group("Advent Calendar")).With(calendar)
            .On(game.Events.onPromptCheckEvent, calendar.Check)
            .On(game.Events.onCurrentSceneLoadedEvent, calendar.OnCurrentSceneLoaded)
            .On(game.Events.onAdventItemSelectedEvent, calendar.Select);
    }

    public void Check(GameView gameView)
    {
        if (gameView != GameView.AdventCalendar)
            return;
        // When the calendar has nothing to show, the prompt check must still be answered, or
        // whoever raised it gets no word that this view is done.
        if (State.specialEvent == SpecialEvent.Advent && _doors.IsTodayWaiting)
            Open();
        else
            Events.onPromptCheckedEvent.Raise(GameView.AdventCalendar);
    }

    public void Open()
    {
        State.SetView(GameView.AdventCalendar);
        Events.onAdventCalendarOpenedEvent.Raise();
        // The door buttons hold no saved state and start out shut, so every opened day is
        // announced to them here.
        foreach (var day in AdventDoors.Days.Where(_doors.IsOpen))
            Events.onAdventItemOpenedEvent.Raise(day);
        // Today's door isn't opened at once, because the scene may still be loading. Update waits
        // for that.
        _animateWithDelay = _doors.IsTodayWaiting;
    }

    public void OnCurrentSceneLoaded() => _loaded = true;

    public void Select(int day)
    {
        // The view check also ignores clicks while a prize is being revealed, and an open door
        // can't pay twice.
        if (State.GameView != GameView.AdventCalendar || _doors.IsOpen(day))
            return;

        _selectedDay = day;
        // On the 15th, day 16 is locked with a toast, day 14 brings up the missed day prompt, and
        // day 15 opens straight away.
        if (day > Today)
        {
            Stage.Interface.Play(Sounds.Locked);
            game.Toast(TextKey.Advent_Comeback);
        }
        else if (day < Today)
        {
            State.SetView(GameView.AdventCalendarPrompt);
        }
        else
        {
            Run(Reveal());
        }
    }

    public void PromptClose() => State.SetView(GameView.AdventCalendar);

    /// <summary>
    /// The missed day is still in _selectedDay from Select, so Reveal opens the right door.
    /// </summary>
    public void SelectAd() => Run(Reveal());

    /// <summary>The ornament was saved with its door; the claim only tells of it.</summary>
    public void Claim()
    {
        State.SetView(GameView.AdventCalendar);
        _tellPrize();
        // Emptied after use, so that a second claim doesn't tell of the same prize again.
        _tellPrize = () => { };
        // A missed door leads back to the calendar; today's leads on to the marketplace while the
        // event runs.
        if (_selectedDay != Today || State.specialEvent != SpecialEvent.Advent)
            return;

        Events.onAdventCalendarClosedEvent.Raise();
        Events.onMarketplaceOpenedEvent.Raise();
    }

    protected override void Update()
    {
        if (!_animateWithDelay || !_loaded || State.GameView != GameView.AdventCalendar)
            return;
        // Cleared before Select, so the door is tried once for each opening of the calendar and
        // not in every frame.
        _animateWithDelay = false;
        Select(Today);
    }

    private Node House()
    {
        var doors = Grid(6, AdventDoors.Days.Select(day => AdventItemButton.Build(Events, day))).Named("Doors").At(0, -116);
        return Window("Advent Calendar", Headline(Icons.Of(SpecialEvent.Advent), "Advent_Title"), ExitButton.Cross(game),
                Group("House", Image(MissionArt.Get("advent-house")), doors))
            .Add(MissedDayPrompt(), PrizeReveal.Build(game, Claim).Keep(out _reveal))
            .ShownIn(game, Views.AtTheAdventCalendar);
    }

    private Node MissedDayPrompt() =>
        Prompt("Missed Day",
                Icon(Drawings.Get("Vur/think"), 170),
                Title("Advent_Missed"),
                Body("Advent_MissedText"),
                Row(
                    Buttons.Button("Watch Ad", Icons.Ad, "Advent_Open", Tone.Gold)
                        .With(new AdButton(game.Ads, AdUnit.SeasonalItem, SelectAd)),
                    Buttons.Button("Later", "Advent_Later").Sounding(Sounds.Back).OnClick(PromptClose)
                        .With(new BackKey(PromptClose))))
            .ShownIn(game, GameView.AdventCalendarPrompt);

    private IEnumerable<Wait> Reveal()
    {
        var prize = AdventDoors.PrizeOf(_selectedDay);
        using (var opening = game.Beans.Change())
        {
            // The door and its ornament belong to the same change. PayNowTellLater hands back the
            // telling, which waits in _tellPrize until Claim.
            _doors.Open(_selectedDay);
            _tellPrize = game.PayNowTellLater(() =>
                game.Inventory.ReceiveItem(game.Inventory.NewRow(prize.code), notify: true));
            opening.Done();
        }
        // A door whose opening failed stays shut, with its ornament behind it.
        if (!_doors.IsOpen(_selectedDay))
        {
            State.SetView(GameView.AdventCalendar);
            yield break;
        }
        State.SetView(GameView.AdventCalendarReveal);
        Events.onAdventItemOpenEvent.Raise(_selectedDay);
        // The door knocks for 3 times 0.5 seconds and then swings open, so 2.1 seconds leave 0.6
        // to see the ornament before the prize covers it.
        yield return Wait.Seconds(revealDelay);
        _reveal.Show(ItemArt.Thumbnail(prize.code), Words.From(() => game.Texts.NameOf(prize)));
    }
}
