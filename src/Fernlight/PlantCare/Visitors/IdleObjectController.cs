/*
 * Gives one visitor its life in the room: Build joins its flight, collider and cue in a node, and
 * Update ages it, fades it in and out and destroys it. A catch comes through a selection event or,
 * in a frenzy, straight from a press, and both end in Claim. Claim raises the event by which
 * IdleTracker pays and the meter fills.
 */
using Fernlight.Ui.Photobook;

namespace Fernlight.PlantCare;

/// <summary>A visitor in the room. It can be caught once, and fades away if it is not.</summary>
public sealed class IdleObjectController(Game game, IdleItemInfo idleItemInfo, Flight flight) : Component
{
    private const float lifeTime = 26;
    private const float FadeSeconds = 0.5f;

    private readonly BoxCollider _box = new(new Vector2(1.15f));
    private Node _cue = null!;
    private float _elapsedLife;

    public IdleItemInfo Info => idleItemInfo;
    public bool CanBeClaimed => _box.Enabled;

    private bool IsFamiliar => game.Beans.Onboarding.Get().ackIdleItemTypes.Contains(idleItemInfo.type);

    public static Node Build(Game game, IdleItem kind)
    {
        Flight flight = kind.type == IdleItemType.Bird ? new BirdController(kind) : new ButterflyController(kind);
        var (visitor, events) = (new IdleObjectController(game, kind.Info, flight), game.Events);
        visitor._cue = Flight.Piece("Cue", LivingArt.Cue, order: 4)
            .With(new IdleMotion(period: 1) { Breath = 0.08f }, new OffCamera());
        // The ticks in the name tell visitors of one type apart when OnObjectSelected compares
        // names.
        var node = Group($"{kind.type}_{game.Clock.Now().Ticks}", visitor._cue, flight.Figure).OnLayer(Layers.Butterfly)
            .With(visitor, flight, visitor._box)
            .On(events.onObjectSelectedEvent, visitor.OnObjectSelected);

        // The golden butterfly does not follow the end of the frenzy, so it stays for its full
        // life.
        return kind.code == IdleItems.GOLDEN_BUTTERFLY
            ? node.Add(VisitorEffects.Glitter.Playing("Glitter"))
                .On(events.onScreenshotTakenEvent, events.onScreenshotButterflyEvent.Raise)
            : node.On(events.onFrenzyEndedEvent, visitor.DestoryFrenzy);
    }

    public void OnObjectSelected(string name)
    {
        if (name == Node.Name)
            Claim();
    }

    public void Claim()
    {
        if (!CanBeClaimed)
            return;

        // Switched off before the event goes out, so that a second call, such as the click after a
        // frenzy's press, pays nothing.
        _box.Enabled = _cue.Active = false;
        if (!IsFamiliar)
            game.Beans.Onboarding.Change(onboarding => onboarding.ackIdleItemTypes.Add(idleItemInfo.type));

        game.Events.onIdleItemClaimedEvent.Raise(idleItemInfo);
        flight.Escape();
    }

    /// <summary>
    /// Moves the age on to 25.5 seconds, which leaves the half second of fading. Max keeps a
    /// visitor that is already fading from growing younger.
    /// </summary>
    public void DestoryFrenzy() => (_box.Enabled, _elapsedLife) = (false, MathF.Max(_elapsedLife, lifeTime - FadeSeconds));

    protected override void OnCreate() => (_cue.Active, Node.Opacity) = (!IsFamiliar, 0);

    protected override void Update()
    {
        _elapsedLife += DeltaTime;
        // Rises over the first half second and falls over the last: 0.5 at an age of 0.25, 1 at
        // 10, and 0.5 again at 25.75.
        Node.Opacity = Math.Clamp(MathF.Min(_elapsedLife, lifeTime - _elapsedLife) / FadeSeconds, 0, 1);
        if (_elapsedLife > lifeTime)
            Node.Destroy();
        else if (game.State.GameView == GameView.Frenzy && IsPressed())
            Claim();
    }

    /// <summary>In a frenzy there is no time to wait for the button to come up again.</summary>
    private bool IsPressed() => Stage.Input.WasPressed && _box.Bounds.Contains(Stage.Camera.ScreenToWorld(Stage.Input.Pointer));
}
