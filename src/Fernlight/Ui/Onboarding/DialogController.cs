/*
 * Plays two talks through one panel: the intro before the tutorial and the outro after it. Open
 * fills the queue and says the first line; a click or an answer leads to Next, which says the
 * following line or, with the queue empty, closes the panel. The game's view, set by Open, then
 * decides between EndIntro, which starts or skips the tutorial, and EndOnboarding, which hands out
 * the starting goods. The tutorial's end event leads from the one talk to the other.
 */
namespace Fernlight.Ui.Onboarding;

/// <summary>Vur's welcome before the tutorial, and the farewell after it that sets a new player up.</summary>
public sealed class DialogController(Game game) : Component
{
    private const string Aloe = "ALVR1";
    private const string FirstMission = "QUA-CMN-WTR_UQ";
    private const int StartingSupply = 10;
    private const float SkipSeconds = 1;
    private static readonly TimeSpan ReminderDelay = TimeSpan.FromMinutes(10);

    /// <summary>
    /// DaysOld is taken off the current time when the item is given, so 3 makes a plant three days
    /// old. The aloe here comes on top of the one that EndIntro gives.
    /// </summary>
    private static readonly (string Code, int DaysOld, bool Notify, string? Pot)[] StartingItems =
    [
        ("LIVI1", 0, false, null), (Aloe, 0, false, null), (Aloe, 2, false, null), ("CHIN1", 1, true, null),
        ("BNYE1", 3, true, "CRTP1"), ("CLAY1", 0, false, null), ("TERA1", 0, false, null), ("PIPE2", 0, false, null),
    ];

    private readonly Typewriter _text = new();
    private Queue<Dialogue> _currentDialogue = [];
    /// <summary>
    /// Null while no talk is open; Update and FastType then do nothing.
    /// </summary>
    private Dialogue? currentDialogue;
    private Node _choicesObj = null!, _arrowObj = null!;
    private Picture _portrait = null!;
    private Label _yes = null!, _no = null!;

    private GameEvents Events => game.Events;

    public static Node Build(Game game)
    {
        var it = new DialogController(game);
        // Both answers move on to the next line. They differ in the skips flag, which counts only
        // when the intro's last line is answered.
        it._choicesObj = Row(
            Button("Yes", default, Tone.Primary).Where(button => it._yes = button.GetBelow<Label>()).OnClick(() => it.Next()),
            Button("No", default, Tone.Gold).Where(button => it._no = button.GetBelow<Label>())
                .OnClick(() => it.Next(skips: true)));
        var prompt = Card("Prompt",
                Heading().Named("Text").Fill().Align(Anchor.Left).With(it._text),
                Image().Named("Portrait").Size(400, 440).Pinned(Anchor.BottomLeft, 20, 14).Keep(out it._portrait),
                Tag("Speaker", "Dialog_Speaker", Tone.Primary).Pinned(Anchor.TopLeft, 440, 14),
                Icon(Icons.Down, 40).Named("Arrow").Pinned(Anchor.BottomRight, -30, 24).Keep(out it._arrowObj),
                it._choicesObj.Named("Choices").Pinned(Anchor.TopRight, -20, 100))
            .Padding(new Edges(450, 36, 44, 28)).Size(1340, 250).Docked(Anchor.Bottom).SlidesIn(0, -80);
        return Panel("Dialogue", Shade(), prompt).With(it, new PointerTrigger { Clicked = it.FastType })
            .On(game.Events.onTutorialEndedEvent, it.Outro);
    }

    /// <summary>
    /// The first click completes a line that is still being typed, and the next one moves on. A
    /// line with a choice has to be answered by its buttons, so clicks elsewhere do not pass it.
    /// </summary>
    public void FastType()
    {
        if (_text.IsTyping)
            _text.Finish();
        else if (currentDialogue is { choice: null })
            Next();
    }

    public void Outro() => Open(GameView.Outro, Dialogue.Outro);

    protected override void OnStart()
    {
        // A player who has finished the tutorial needs neither talk, so the whole panel goes
        // before it changes the weather or the view.
        if (game.Beans.Onboarding.Get().tutorial)
        {
            Node.Destroy();
            return;
        }

        game.Weather.StartTutorial(Weather.Clear);
        // The offer to skip comes last, so that its answer finds the queue empty and reaches
        // EndIntro.
        Open(GameView.Intro, game.State.Remote.Toggles.skipTutorial ? [.. Dialogue.Intro, Dialogue.OfferToSkip] : Dialogue.Intro);
        Events.onMusicCustomEvent.Raise();
        // Set for ten minutes from now; EndOnboarding cancels it by its type.
        Events.onNewMobileNotifEvent.Raise(
            new MobileNotificationInfo(MobileNotificationType.Tutorial, game.Clock.Now() + ReminderDelay));
        game.Analytics.LogEvent("tutorial_begin");
    }

    protected override void Update()
    {
        // Runs every frame because typing ends by itself: the choices appear once the line is
        // fully typed, while the arrow shows at once on a line without a choice.
        if (currentDialogue is not null)
            (_choicesObj.Active, _arrowObj.Active) =
                (currentDialogue.choice is not null && !_text.IsTyping, currentDialogue.choice is null);
    }

    private void Open(GameView view, IEnumerable<Dialogue> lines)
    {
        game.State.SetView(view);
        // Copies the lines, so that dequeuing leaves the shared lists in Dialogue whole for
        // another talk. There must be at least one line, or the Dequeue below throws.
        _currentDialogue = new(lines);
        Node.Get<Toggleable>().Show(true);
        Events.onDialogueOpenedEvent.Raise();
        Say(_currentDialogue.Dequeue());
    }

    private void Say(Dialogue line)
    {
        game.Analytics.LogEvent("tutorial_step", ("tutorial_step_name", $"{line.sentence}"));
        (currentDialogue, _portrait.Sprite, _choicesObj.Active) = (line, line.Portrait, false);
        this.Bump(_portrait.Node, 0.06f);
        _text.Type(line.sentence);
        // The pattern fails on null, so a line without a choice leaves the old captions on the
        // hidden buttons.
        if (line.choice is var (yes, no))
        {
            _yes.Say(yes);
            _no.Say(no);
        }
    }

    private void Next(bool skips = false)
    {
        Stage.Interface.Play(Sounds.Page);
        if (_currentDialogue.TryDequeue(out var line))
        {
            Say(line);
            return;
        }

        currentDialogue = null;
        Node.Get<Toggleable>().Show(false);
        Events.onDialogueClosedEvent.Raise();
        // The view is still the one that Open set and tells which talk has ended, so it must not
        // be changed earlier in this method.
        if (game.State.GameView == GameView.Intro)
            EndIntro(skips);
        else
            EndOnboarding();
    }

    private void EndIntro(bool skips)
    {
        // Given before the branch, so a player who skips gets it too.
        game.Inventory.ReceiveItem(game.Inventory.NewRow(Aloe), notify: true);
        if (skips)
        {
            // The event calls Outro, so a skip goes to the farewell after one second without the
            // tutorial's start event. Until then the view stays Intro.
            After(SkipSeconds, Events.onTutorialEndedEvent.Raise);
            game.Analytics.LogEvent("tutorial_skipped");
            return;
        }
        game.State.SetView(GameView.Default);
        Events.onTutorialStartedEvent.Raise();
    }

    private void EndOnboarding()
    {
        game.Weather.EndTutorial();
        // The goods and the tutorial flag belong to one change. Done is its last step, so an
        // exception on the way leaves the block without it.
        using (var welcome = game.Beans.Change())
        {
            foreach (var (code, daysOld, notify, pot) in StartingItems)
            {
                game.Inventory.ReceiveItem(
                    new PlayerInventoryItem(code, 1, game.Clock.Now().AddDays(-daysOld)) { pot = pot }, notify);
            }
            game.Supplies.Sun.Collect(StartingSupply, notify: false);
            game.Supplies.Water.Collect(StartingSupply, notify: false);
            // This flag makes OnStart remove the panel from now on, which keeps the starting goods
            // from being handed out twice.
            game.Beans.Onboarding.Change(onboarding => onboarding.tutorial = true);
            welcome.Done();
        }
        game.State.SetView(GameView.Default);

        game.Missions.Pin(FirstMission);
        Events.onCancelMobileNotifEvent.Raise(new MobileNotificationInfo(MobileNotificationType.Tutorial));
        game.Analytics.LogEvent("tutorial_complete");
        // Comes last, as both talks are over and the steps above still use this component.
        Node.Destroy();
    }
}
