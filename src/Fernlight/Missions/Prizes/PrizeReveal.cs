/*
 * Shows one prize at a time over the dark canvas and runs the given action when it is claimed.
 * Show fills in the pictures and words and starts Hatch, which opens the egg, if there is one,
 * before it brings up the prompt. The button and the back key both lead to Claim, which clears the
 * screen and then calls the action that Build was given.
 */
namespace Fernlight.Missions;

/// <summary>Holds a prize up in front of the dark canvas until it is claimed. One that comes in an egg hatches first.</summary>
internal sealed class PrizeReveal(Game game) : Component
{
    private const float EggSize = 380;

    private static readonly TextKey[] _messages = [TextKey.Mini_Won, TextKey.Mini_Got, TextKey.Mini_Wow];

    private Node _lid = null!, _prompt = null!;
    private Picture _item = null!, _shell = null!;
    private ParticleEmitter _sparks = null!;
    private Label _claimMessage = null!, _claimText = null!;

    public static Node Build(Game game, Action claim)
    {
        var reveal = new PrizeReveal(game);
        var prize = Group("Prize",
            Fanfare.Rays(900),
            Icon(null, 280).Named("Item").Keep(out reveal._item),
            Icon(null, EggSize).Named("Color").Keep(out reveal._shell),
            Icon(MissionArt.Get("egg-lid"), EggSize).Named("Lid").Keep(out reveal._lid),
            Fanfare.Sparks(420).Keep(out reveal._sparks));
        var prompt = Card("Claim Prompt",
            Title().Keep(out reveal._claimMessage),
            Heading().Named("Prize Name").Colored(Theme.DarkLeaf).Keep(out reveal._claimText),
            Button("Claim", TextKey.Mini_Claim, Tone.Primary).Sounding(Sounds.Reward)
                .With(new BackKey(() => reveal.Claim(claim))).OnClick(() => reveal.Claim(claim)));

        return Panel("Reveal",
                prize.At(0, 150).PopsIn(0.2f),
                prompt.Width(620).Padding(36, 30).At(0, -250).PopsIn().Keep(out reveal._prompt))
            .With(reveal).InTheLight();
    }

    /// <summary>
    /// Without a shell there is no lid either, and the prompt comes up with no hatching.
    /// </summary>
    public void Show(Sprite prize, Words name, Sprite? shell = null)
    {
        game.Events.onDarkCanvasShowEvent.Raise();
        Node.Get<Toggleable>().Show(true);
        (_item.Sprite, _shell.Sprite, _lid.Active) = (prize, shell, shell is not null);
        _claimMessage.Say(Stage.Flair.Pick(_messages));
        name.PutOn(_claimText);
        Run(Hatch(inAnEgg: shell is not null));
    }

    private IEnumerable<Wait> Hatch(bool inAnEgg)
    {
        if (inAnEgg)
        {
            // The claim button and its back key sit in the prompt, so it is put away until the egg
            // has finished wiggling.
            _prompt.Active = false;
            // An earlier hatching left the halves apart and faded, so the egg is closed again
            // first.
            PartShell(0);
            yield return Wait.For(this.Wiggle(_lid.Parent!, 10));
            // Nothing waits for this tween: prompt, sparks and sound come while the halves are
            // still parting.
            this.Tween(0.6f, PartShell);
        }

        _prompt.Active = true;
        _sparks.Play();
        Stage.Interface.Play(Sounds.Reveal);
    }

    /// <summary>
    /// Poses the egg from 0, shut, to 1, open. At 0.5 the lid stands at (-100, 75) turned by 20,
    /// and the prize is 30 above its resting place at a scale of 0.8.
    /// </summary>
    private void PartShell(float apart)
    {
        _lid.At(-200 * apart, 150 * apart).Turned(40 * apart);
        _shell.Node.At(210 * apart, -80 * apart).Turned(35 * apart);
        _lid.Opacity = _shell.Node.Opacity = 1 - Ease.In(apart);
        _item.Node.At(0, 60 * (1 - apart)).Scaled(float.Lerp(0.6f, 1, apart));
    }

    /// <summary>Escape claims too, once the prize can be seen: it is the only way on.</summary>
    private void Claim(Action claim)
    {
        // Hiding comes first, since an action that shows a further prize would otherwise have it
        // hidden again at once.
        Hide();
        claim();
    }

    private void Hide()
    {
        Node.Get<Toggleable>().Show(false);
        game.Events.onDarkCanvasHideEvent.Raise();
    }
}
