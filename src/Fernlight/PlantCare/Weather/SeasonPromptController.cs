/*
 * Takes the season prompt's turn when prompts are checked. If a holiday or special event has not
 * been acknowledged, its texts, picture and buttons are filled in and its view is opened;
 * otherwise the turn is passed on at once. Either answer from the player is written to the game
 * record and then passes the turn on too, so every path through a check that is answered ends in
 * the same checked event.
 */
namespace Fernlight.PlantCare;

/// <summary>Announces the month's holiday, or else a special event, once.</summary>
public sealed class SeasonPromptController(Game game) : Component
{
    private Picture _image = null!;
    private Label _name = null!, _title = null!, _text = null!;
    private Node _claim = null!, _claimAdvent = null!;
    /// <summary>
    /// Set by each check and kept until the answer, so that the buttons, the sound and the
    /// acknowledgement all follow the same choice between holiday and event.
    /// </summary>
    private bool _holiday;

    private GameState State => game.State;

    public static Node Build(Game game)
    {
        var prompt = new SeasonPromptController(game);
        var glitter = CareEffects.Twinkle with { Rate = 10, Area = new Vector2(520, 220), Size = (0.6f, 1.2f) };
        return Prompt("Season Prompt",
                Well("Emblem", Image().Size(230).With(new IdleMotion(period: 4) { Sway = 4 }).Keep(out prompt._image))
                    .With(new ParticleEmitter(glitter) { PlaysOnEnable = true }).Padding(30).FillWidth(),
                Tag("Name", tone: Tone.Gold).Keep(out prompt._name),
                Column(Title().Keep(out prompt._title), Body().Keep(out prompt._text)).Named("Content"),
                Row(
                    Button("Later", "Season_Later").OnClick(prompt.Close).With(new BackKey(prompt.Close)),
                    Button("Claim", Icons.Gold, "Season_Claim", Tone.Primary).OnClick(prompt.GoShopping).Keep(out prompt._claim),
                    Button("Claim Advent", Icons.Calendar, "Season_ClaimAdvent", Tone.Primary).OnClick(prompt.Close)
                        .Keep(out prompt._claimAdvent)))
            .With(prompt).ShownIn(game, Views.Announcements)
            .On(game.Events.onPromptCheckEvent, prompt.Check);
    }

    private void Check(GameView view)
    {
        // The event names the prompt whose turn it is; other prompts' turns are ignored.
        if (view != GameView.SeasonPrompt)
            return;

        var record = game.Beans.GameState.Get();
        // The record holds only the last holiday acknowledged, so a holiday counts as new again
        // once another has been acknowledged after it. A due holiday hides a due event, which is
        // left unacknowledged for a later check.
        _holiday = State.holiday != Holiday.None && State.holiday != record.ackHoliday;
        if (_holiday)
            Show(Calendar.Describe(State.holiday, game.Texts), GameView.SeasonPrompt);
        else if (State.specialEvent != SpecialEvent.None && State.specialEvent != record.ackSpecialEvent)
            Show(Calendar.Describe(State.specialEvent, game.Texts, game.Clock.Today()), GameView.SpecialEventPrompt);
        else
            game.Events.onPromptCheckedEvent.Raise(GameView.SeasonPrompt);
    }

    private void Show(Calendar.Festivity festivity, GameView view)
    {
        (_image.Sprite, _name.Text) = (festivity.sprite, festivity.name);
        _title.Say(festivity.TitleKey);
        _text.Say(festivity.TextKey);
        // Exactly one of the two buttons shows. A holiday that falls in Advent still gets the
        // ordinary claim button.
        _claimAdvent.Active = !_holiday && State.specialEvent == SpecialEvent.Advent;
        _claim.Active = !_claimAdvent.Active;
        State.SetView(view);
        Stage.Interface.Play(_holiday ? Sounds.Jingle(State.holiday) : Sounds.Reveal);
        game.Events.onSeasonPromptOpenedEvent.Raise();
    }

    /// <summary>The view is left first, because the answer may open the next prompt.</summary>
    private void Close()
    {
        State.SetView(GameView.Default);
        Ack();
    }

    /// <summary>The marketplace picks its stock by the view that it is opened from.</summary>
    private void GoShopping()
    {
        game.Events.onMarketplaceOpenedEvent.Raise();
        Ack();
    }

    /// <summary>
    /// Putting the prompt off acknowledges it just as claiming does. The record is changed before
    /// the event is raised, so a check made in answer to the event already finds the
    /// acknowledgement.
    /// </summary>
    private void Ack()
    {
        if (_holiday)
            game.Beans.GameState.Change(record => record.ackHoliday = State.holiday);
        else
            game.Beans.GameState.Change(record => record.ackSpecialEvent = State.specialEvent);
        // The turn is named SeasonPrompt even when the view shown was the special event's, because
        // that is the name it was checked under.
        game.Events.onPromptCheckedEvent.Raise(GameView.SeasonPrompt);
    }
}
