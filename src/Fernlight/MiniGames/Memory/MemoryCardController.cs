/*
 * Draws one memory card and turns taps into events, while MemoryGameState decides what they mean.
 * A tap raises the flipped event; the state answers with flip-up, flip-down or paired events,
 * which reach every card, and each card picks out those that concern it. The flags block taps at
 * once, while the turning and closing run on as routines that a later event can stop.
 */
namespace Fernlight.MiniGames;

/// <summary>One card on the picnic blanket.</summary>
public sealed class MemoryCardController(Game game, CardFace face, Node card, Node front, Node back) : Component
{
    private const float TurnSeconds = 0.22f;
    private const float LookSeconds = 1;
    private const float PairedSeconds = 1.8f;

    /// <summary>Where the icons stand on a card with one, two, three or four of them.</summary>
    private static readonly Vector2[][] Pips =
    [
        [new(0, 0)],
        [new(-0.24f, 0.36f), new(0.24f, -0.36f)],
        [new(0, 0.42f), new(-0.35f, -0.28f), new(0.35f, -0.28f)],
        [new(-0.35f, 0.39f), new(0.35f, 0.39f), new(-0.35f, -0.39f), new(0.35f, -0.39f)],
    ];

    private bool _flipped;
    private bool _paired;
    private Routine? _closing;
    private Routine? _turning;

    public CardFace Face => face;

    public bool ShowsFace => front.Active;

    public static Sprite IconOf(CardFaceType type) => type switch
    {
        CardFaceType.Sun => Icons.Sun,
        CardFaceType.Water => Icons.Drop,
        _ => Icons.Gold,
    };

    public static Node Build(Game game, CardFace face)
    {
        // The value picks the layout, so it must lie between 1 and 4. A lone icon is drawn larger.
        var icons = Pips[face.value - 1].Select(pip =>
            Props.Prop("Icon", IconOf(face.type), 11).At(pip).Scaled(face.value == 1 ? 1.6f : 1.1f));
        var front = Props.Prop("Front", game.Skin($"Memory/{face.type}"), order: 10).Add(icons).Inactive();
        var back = Props.Prop("Back", game.Skin("Memory/back"), order: 10);
        var card = Group("Content", front, back);
        var controller = new MemoryCardController(game, face, card, front, back);
        var pointer = new PointerTrigger
        {
            Pressed = controller.Tap,
            Entered = () =>
            controller.Lift(true),
            Left = () => controller.Lift(false)
        };
        return Group("Card", card, Props.Touch(176, 220, pointer))
            .With(controller)
            .On(game.Events.onCardFlipUpEvent, controller.FlipUp)
            .On(game.Events.onCardFlipDownEvent, controller.FlipDown)
            .On(game.Events.onCardPairedEvent, controller.Paired);
    }

    /// <summary>A missed card that is picked again before it has closed just stays open.</summary>
    public void FlipUp(CardFace turned)
    {
        // The face carries the card's position, so equality picks out this one card and not its
        // twin.
        if (turned != face)
            return;

        _flipped = true;
        _closing?.Stop();
        Turn(up: true, Sounds.CardOpen);
    }

    public void FlipDown(CardFace missed)
    {
        if (missed != face)
            return;

        // Cleared before the card has closed, so that it can be tapped during the one-second look.
        // FlipUp then stops the pending close.
        _flipped = false;
        _closing = After(LookSeconds, () => Turn(up: false, Sounds.CardClose));
    }

    public void Paired(CardFace found)
    {
        // Matches accepts both cards of the pair, so both celebrate. Only the card turned up last
        // equals the event's face, which keeps the match sound to one.
        if (!found.Matches(face))
            return;

        _paired = true;
        if (found == face)
            Stage.Interface.Play(Sounds.Match);
        this.Wiggle(card);
        this.Sparkle(Node.Position, count: 7);
        // By 1.8 seconds the 0.22-second turn is long over, so the blossom replaces a front that
        // is already showing.
        After(PairedSeconds, Blossom);
    }

    protected override void OnStart() => this.Tween(0.35f, t => card.Opacity = t);

    /// <summary>
    /// Only asks for a turn. The flipped flag is set when the state answers, so a tap outside play
    /// changes nothing here.
    /// </summary>
    private void Tap()
    {
        if (!_paired && !_flipped)
            game.Events.onCardFlippedEvent.Raise(face);
    }

    private void Lift(bool hovered) => card.LocalPosition = new Vector2(0, hovered && !_paired ? 0.08f : 0);

    private void Blossom()
    {
        front.Clear();
        front.Get<SpriteRenderer>().Sprite = game.Skin("Memory/blossom");
        this.Bump(front);
    }

    private void Turn(bool up, AudioClip sound)
    {
        Stage.Interface.Play(sound);
        _turning?.Stop();
        // Worked out before the tween starts, because ShowsFace changes halfway through it. A card
        // that already shows the wanted side keeps its full width and only stretches a little in
        // height.
        var turnsOver = ShowsFace != up;
        _turning = this.Tween(TurnSeconds, Pose, Ease.Linear);

        void Pose(float t)
        {
            card.Scale = new Vector2(turnsOver ? 1 - 0.98f * Ease.Arc(t) : 1, 1 + 0.08f * Ease.Arc(t));
            // The sides are swapped at half time, when a card that turns over is at its narrowest.
            if (t >= 0.5f)
                (front.Active, back.Active) = (up, !up);
        }
    }
}
