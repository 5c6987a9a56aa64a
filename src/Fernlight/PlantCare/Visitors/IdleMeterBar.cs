/*
 * Draws what IdleTracker holds: each frame Update reads the fill, the frenzy's gold and the game
 * view, and sets the bar, the rider, the purse and the glitter to match. Nothing is pushed into it
 * but Celebrate, which IdleMeterController calls for the sound and confetti of a start or a bonus.
 * Build makes the nodes and fills the fields that Update relies on.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>Shows the meter along the foot of the screen, and during a frenzy the purse above it.</summary>
public sealed class IdleMeterBar(Game game) : Component
{
    private const float CalmHeight = 12;
    private const float FrenzyHeight = 26;

    private Node _rider = null!, _banner = null!;
    private ProgressBar _bar = null!;
    private Label _purse = null!;
    private ParticleEmitter _glitter = null!, _fanfare = null!;
    /// <summary>
    /// Null until the first Update, so that even a purse of 0 differs from it and gets its text.
    /// </summary>
    private float? _shownGold;

    public static Node Build(Game game)
    {
        var meter = new IdleMeterBar(game);
        var rider = Icon(LivingArt.Butterfly, 44).Named("Rider").Pinned(Anchor.BottomLeft).Keep(out meter._rider)
            .Add(new Node("Particle System").With(meter._glitter = new ParticleEmitter(VisitorEffects.Glitter)));
        var banner = Pill("Purse",
            Icon(LivingArt.Butterfly, 60), Title("Frenzy_Title").OneLine().Colored(Theme.Clay),
            Icon(Icons.Gold), Heading().OneLine().Keep(out meter._purse));

        return Group("Idle Meter",
                ProgressBar("Bar", Theme.Sun).Pinned(Anchor.Bottom).Margin(Theme.ScreenMargin, 7).Add(rider).Keep(out meter._bar),
                banner.Pinned(Anchor.Bottom, 0, 64).PopsIn(0.4f).Inactive().Keep(out meter._banner),
                new Node("Perfect Fx").With(meter._fanfare = new ParticleEmitter(VisitorEffects.Fanfare)).Pinned(Anchor.Bottom))
            .Fill().ClickThrough().With(meter);
    }

    public void Celebrate(AudioClip sound)
    {
        Stage.Interface.Play(sound);
        if (!Stage.ReducedMotion)
            _fanfare.Play();
    }

    protected override void Update()
    {
        var inFrenzy = _banner.Active = game.State.GameView == GameView.Frenzy;
        _bar.Value = game.Idle.idleMeterFill;
        // Outside a frenzy an empty bar stays hidden, and so does a filled one unless the view is
        // at rest.
        _bar.Node.Active = inFrenzy || (_bar.Value > 0 && game.State.IsIn(Views.AtRest));
        _bar.Node.Box.Height = inFrenzy ? FrenzyHeight : CalmHeight;
        // Centres the rider on the end of the fill: with a bar 1000 wide, half full, and a rider
        // 44 wide, x is 500 - 22 = 478.
        _rider.LocalPosition = new Vector2(_bar.Fill.FillAmount * _bar.Node.Box.Size.X - _rider.Box.Size.X / 2, -4);

        if (!inFrenzy)
            _glitter.Stop();
        else if (!_glitter.IsEmitting)
            _glitter.Play();

        if (_shownGold != game.Idle.frenzyGold)
            ShowPurse(game.Idle.frenzyGold);
    }

    private void ShowPurse(float gold)
    {
        (_shownGold, _purse.Text) = (gold, game.Texts.Gold(gold));
        this.Bump(_purse.Node);
    }
}
