/*
 * Walks the player through a growth by clicks, together with LevelUpAnimation. Open types out a
 * sentence; Next completes it, then hides the card and raises onPlantLevelingContinueEvent, on
 * which the animation starts, and after that skips the animation. When the animation raises
 * onPlantLevelingEndEvent, a toast gives the news. If the save is restored meanwhile, CutShort
 * closes all this and returns to watering.
 */
namespace Fernlight.PlantCare;

/// <summary>Spells out that a plant is about to grow, and takes every click until it has.</summary>
public sealed class LevelUpPromptController(Game game) : Component
{
    private const float delay = 0.6f;
    private const float speed = 0.045f;

    private readonly AudioSource _typingSound = new(Sounds.Type) { Loop = true };
    private Node _card = null!, _promptArrow = null!;
    private Label _text = null!;
    private Routine? _typing;
    /// <summary>
    /// Kept from Open, because the event that ends the celebration does not say which kind of
    /// growth it was.
    /// </summary>
    private bool _max;

    /// <summary>The change that grew the plant.</summary>
    private long _growth;

    public static Node Build(Game game)
    {
        var prompt = new LevelUpPromptController(game);
        var arrow = Icon(Icons.Down, 44).Named("Arrow").With(new IdleMotion(period: 1) { Drift = new Vector2(0, 5) });
        prompt._card = Card("Card",
                Icon(Drawings.Get("Vur/shock"), 120),
                Heading().Named("Text").FlushLeft().Keep(out prompt._text),
                Group("Corner", arrow.Keep(out prompt._promptArrow)).Size(44))
            .AsRow(24).Width(860).Docked(Anchor.Bottom).SlidesIn(0, -60).Inactive();
        var blocker = Group("Blocker", prompt._card).Fill()
            .With(new HitArea(), new PointerTrigger { Clicked = prompt.Next }, new BackKey(prompt.Next));

        return Panel("Level Up Prompt", blocker).With(prompt, prompt._typingSound, new AudioVolumeController(game))
            .ShownIn(game, GameView.PlantLevelUp)
            .On(game.Events.onPlantLevelUpEvent, plant => prompt.Open(plant, max: false))
            .On(game.Events.onPlantMaxLevelUpEvent, plant => prompt.Open(plant, max: true))
            .On(game.Events.onPlantLevelingEndEvent, prompt.OnPlantLevelingEnd);
    }

    /// <summary>Finishes the sentence, then starts the celebration, then cuts it short.</summary>
    public void Next()
    {
        // The card is hidden both before the typing and after the sentence was dismissed. A click
        // in the first 0.6 seconds therefore lands here too, and SkipLevelUp ignores it because no
        // shimmer is running.
        if (!_card.Active)
        {
            Stage.Find(game.State.Selection.selected!).Get<LevelUpAnimation>().SkipLevelUp();
        }
        else if (_typing is { IsRunning: true })
        {
            // The routine has to stop first, or its next step would shorten the text again.
            _typing.Stop();
            ShowWholeText();
        }
        else
        {
            // Hiding the card is what sends later clicks to the skipping branch.
            _card.Active = false;
            Stage.Interface.Play(Sounds.Next);
            game.Events.onPlantLevelingContinueEvent.Raise();
        }
    }

    /// <summary>
    /// Paired with the removal in OnDestroy, so that game.Beans does not go on calling a destroyed
    /// prompt.
    /// </summary>
    protected override void OnCreate() => game.Beans.Restored += CutShort;

    protected override void OnDestroy() => game.Beans.Restored -= CutShort;

    private void Open(PlayerPlantInfo plant, bool max)
    {
        (_max, _growth) = (max, game.Beans.Store.OpenChange);
        // The sentence is set before the routine starts, since Type takes its number of steps from
        // this text.
        _text.Say(max ? TextKey.LevelUp_Max : TextKey.LevelUp_Growing, InventorySettings.Highlight(plant.nickname));
        _typing = Run(Type());
    }

    /// <summary>
    /// Spells one character every 0.045 seconds, so 40 characters take about 1.8 seconds after the
    /// opening delay.
    /// </summary>
    private IEnumerable<Wait> Type()
    {
        yield return Wait.Seconds(delay);
        (_card.Active, _promptArrow.Active) = (true, false);
        _typingSound.Play();
        // The first pass runs in the same step that shows the card, so the unlimited count left by
        // an earlier sentence is never seen.
        for (var typed = 1; typed <= _text.PlainText.Length; typed++)
        {
            _text.VisibleCharacters = typed;
            yield return Wait.Seconds(speed);
        }
        ShowWholeText();
    }

    private void ShowWholeText()
    {
        (_text.VisibleCharacters, _promptArrow.Active) = (int.MaxValue, true);
        _typingSound.Stop();
    }

    /// <summary>
    /// The room makes its plants again from their records whenever they read otherwise, which ends a celebration on the
    /// spot: one of a growth that failed is never told of, and the plant shows as its record holds it.
    /// </summary>
    private void CutShort()
    {
        // A restore outside the celebration leaves the prompt and the view alone.
        if (game.State.GameView != GameView.PlantLevelUp)
            return;
        _typing?.Stop();
        _typingSound.Stop();
        _card.Active = false;
        // Calls the handler directly instead of raising the end event, and only if the growth
        // itself still stands.
        if (!game.IsTakenBack(_growth))
            OnPlantLevelingEnd();
        game.State.SetView(GameView.Watering);
    }

    private void OnPlantLevelingEnd()
    {
        // Only the toast needs a selected plant; the news of full growth goes out without one.
        if (game.SelectedPlant is { } plant)
        {
            var news = _max ? TextKey.LevelUp_MaxEnd : TextKey.LevelUp_GrowEnd;
            game.Toast(news, InventorySettings.Highlight(plant.nickname), plant.Level());
        }
        if (_max)
            game.PlantHealth.TellFullGrowth();
    }
}
