/*
 * Runs the tutorial as a routine: StartTutorial sets the pointer filter and starts Teach, which
 * takes the steps in order and hands each to Read or, if it has a checker, to Practise. Spotlight
 * follows the step while Typewriter writes its text. Clicks on the listener move a read step on
 * through _isDismissed, and _waitingFor holds the step whose subject may be used. Destroying the
 * node lifts the filter.
 */
namespace Fernlight.Ui.Onboarding;

/// <summary>Leads a new player through the steps. Only what the present step is about answers the pointer.</summary>
public sealed class TutorialController(Game game) : Component
{
    private const float PauseBetweenSteps = 0.35f;

    /// <summary>Typed after the last sentence of a step that the player ends by doing, so that it stays up a moment.</summary>
    private const int TrailingBlanks = 11;

    private readonly Typewriter _text = new();
    private readonly Spotlight _spotlight = new();
    private Node _prompt = null!, _promptArrow = null!, _listener = null!;
    private TutorialFocus? _waitingFor;
    private bool _isDismissed;

    public static Node Build(Game game)
    {
        var it = new TutorialController(game);
        it._listener = new Node("Panel").With(new HitArea(), new PointerTrigger { Clicked = it.NextType }).Covering().Inactive();
        it._prompt = Card("Prompt",
                Image(Drawings.Get("Vur/smile")).Size(96, 124),
                Body().Fill().Align(Anchor.Left).With(it._text),
                Icon(Icons.Down, 36).Anchored(Anchor.Bottom).Keep(out it._promptArrow))
            .AsRow(24).Padding(30, 18).Where<Plate>(plate => plate.Border = (Theme.Leaf, 5)).ClickThrough()
            .Docked(Anchor.Bottom).PopsIn().Inactive().With(new InSight());
        return ScreenCanvas("Tutorial", it._spotlight.Build(it._prompt), it._listener).Sorted(SortingLayers.Toasts, 1).With(it)
            .On(game.Events.onTutorialStartedEvent, it.StartTutorial);
    }

    public void StartTutorial()
    {
        Stage.Interface.Admits = Admits;
        Run(Teach());
    }

    /// <summary>
    /// A click during typing shows the whole sentence, and one after that lets Read go on, so a
    /// sentence still being typed takes two clicks to pass.
    /// </summary>
    public void NextType()
    {
        if (_text.IsTyping)
            _text.Finish();
        else
            _isDismissed = true;
    }

    protected override void OnStart()
    {
        if (game.Beans.Onboarding.Get().tutorial)
            Node.Destroy();
    }

    protected override void OnDestroy() => Stage.Interface.Admits = null;

    /// <summary>
    /// While _waitingFor is null, as in read steps and pauses, the listener alone passes. In
    /// practice the subject passes with all that lies within it, as does whatever the step's own
    /// Admits accepts.
    /// </summary>
    private bool Admits(Node node) =>
        node == _listener || (_waitingFor is { } step
            && ((step.Subject() is { } subject && node.IsWithin(subject)) || step.Admits?.Invoke(node) == true));

    private IEnumerable<Wait> Teach()
    {
        foreach (var step in new TutorialSteps(game).All)
        {
            game.Analytics.LogEvent("tutorial_step", ("tutorial_step_name", $"{step.sentences[0]}"));
            step.Begin?.Invoke();
            _spotlight.Follow(step);
            _spotlight.PlaceAfresh();
            _spotlight.FromTheTop = game.State.GameView == GameView.Watering;
            (_prompt.Active, _listener.Active, _promptArrow.Active) = (true, step.checker is null, step.checker is null);
            yield return Wait.For(Run(step.checker is null ? Read(step) : Practise(step, step.checker)));

            _spotlight.Follow(null);
            _prompt.Active = _listener.Active = false;
            yield return Wait.Seconds(PauseBetweenSteps);
        }
        Node.Destroy();
        game.Events.onTutorialEndedEvent.Raise();
    }

    private IEnumerable<Wait> Read(TutorialFocus step)
    {
        foreach (var sentence in step.sentences)
        {
            // Cleared before each sentence, or the click that ended the last one would end this
            // one too.
            _isDismissed = false;
            _text.Type(sentence);
            yield return Wait.Until(() => _isDismissed);
        }
    }

    private IEnumerable<Wait> Practise(TutorialFocus step, Func<bool> isDone)
    {
        _text.Type(step.sentences[0], TrailingBlanks);
        // The check comes first, then a frame's wait, then Meanwhile, so a step that is already
        // done goes straight to Done.
        for (_waitingFor = step; !isDone(); step.Meanwhile?.Invoke())
            yield return Wait.NextFrame;

        // From here the subject no longer answers, though the prompt stays until the text and its
        // blanks are typed: 11 blanks at 0.03 seconds add a third of a second.
        _waitingFor = null;
        step.Done?.Invoke();
        _spotlight.Follow(null);
        yield return Wait.Until(() => !_text.IsTyping);
    }
}
