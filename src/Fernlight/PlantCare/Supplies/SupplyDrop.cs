/*
 * Carries a drop from release to collection or expiry. A subclass gives the sinking speed and
 * calls Release, which sets the picture, cue and floor that Update relies on. A claim comes from
 * the selection event or, in the Frenzy view, from a press tested in Update; both end in Claim,
 * where IsClaimed lets only the first one count. The supply is credited at once, and the flight to
 * the counter is only for show.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>A unit of water or sun that sinks through the room, and flies to its counter when clicked.</summary>
public abstract class SupplyDrop(Game game, PlantNeed need, Supply supply) : Component
{
    public const float FlightSeconds = 0.5f;

    private const float lifetime = 24;
    private const float FadeSeconds = 2;
    private const float AirDrag = 1.6f;

    private readonly BoxCollider _box = new(Vector2.Zero);
    private readonly SpriteRenderer _picture = new() { SortingLayer = SortingLayers.Effects };
    private Node _cue = null!;
    private Vector2 _velocity;
    private float _floor;
    private float _lifetime;

    public bool IsClaimed { get; private set; }

    /// <summary>World units a second.</summary>
    protected abstract float SinkingSpeed { get; }

    public static bool CanBeCollected(GameState state) =>
        state.IsIn(Views.Gathering);

    public void Claim()
    {
        if (IsClaimed || !CanBeCollected(game.State))
            return;

        (IsClaimed, _box.Enabled, Node.Opacity) = (true, false, 1);
        // Collect raises its event even when the supply is full, so such a drop still flies off.
        // SupplyController waits the same FlightSeconds before it rewrites the count, which makes
        // the number change as the drop lands.
        supply.Collect(1, notify: false);
        Acknowledge();
        FlyToCounter();
    }

    protected void Release(string tag, Sprite sprite, Vector2 position, Vector2 velocity)
    {
        (_picture.Sprite, _velocity, _floor) = (sprite, velocity, game.Stage.Flair.Range(-4.1f, -3.2f));
        _cue = new Node("Cue").At(0.14f, -0.18f).Scaled(0.7f).Inactive()
            .With(new SpriteRenderer(CareArt.Hand) { SortingLayer = SortingLayers.Effects, Order = 1 })
            .With(new IdleMotion(period: 0.9f) { Drift = new Vector2(0.03f, -0.04f) });
        var sway = new IdleMotion(period: 3.5f) { Drift = new Vector2(0.1f, 0), Sway = 8, Breath = 0.04f };
        // OnObjectSelected knows a click by the node's name, so the ticks are there to tell drops
        // of one tag apart.
        var node = Group($"{tag}_{game.Clock.Now().Ticks}", new Node("Picture").With(_picture, sway), _cue);
        game.Stage.Add(node.TaggedAs(tag).OnLayer(Layers.Drop).At(position).With(this, _box)
            .On(game.Events.onObjectSelectedEvent, OnObjectSelected));
        // The box starts with no size, so it is fitted now and not left to the first LateUpdate.
        FitBoxToPicture();
    }

    protected override void OnCreate() => this.Tween(0.35f, t => Node.Scaled(float.Lerp(0.2f, 1, t)), Ease.OutBack);

    protected override void Update()
    {
        // From here the flight's tween owns the position, and the lifetime must not end the drop
        // on its way.
        if (IsClaimed)
            return;

        Sink();
        _cue.Active = !game.State.tutorial && !game.Beans.Onboarding.Get().ackPlantNeeds.Contains(need);
        _lifetime += DeltaTime;
        // Stays at 1 for the first 22 seconds, then fades: at 23 seconds it is (24 - 23) / 2 =
        // 0.5.
        Node.Opacity = Math.Clamp((lifetime - _lifetime) / FadeSeconds, 0, 1);
        if (_lifetime > lifetime)
            Node.Destroy();
        else if (game.State.GameView == GameView.Frenzy && Stage.Input.WasPressed && IsUnderPointer())
            Claim();
    }

    /// <summary>The drop answers the pointer over the whole of its picture as it was last drawn, swaying, growing or not.</summary>
    protected override void LateUpdate() => FitBoxToPicture();

    private void FitBoxToPicture()
    {
        var drawn = _picture.Bounds;
        var (corner, opposite) = (Node.ToLocal(drawn.Min), Node.ToLocal(drawn.Max));
        (_box.Offset, _box.Size) = ((corner + opposite) / 2, Vector2.Abs(opposite - corner));
    }

    private bool IsUnderPointer() => _box.Bounds.Contains(Stage.Camera.ScreenToWorld(Stage.Input.Pointer));

    private void Sink()
    {
        _velocity = Vector2.Lerp(_velocity, new Vector2(0, -SinkingSpeed), Ease.Chase(AirDrag, DeltaTime));
        // Slows the drop over the last unit above its floor: 0.25 above, it moves at a quarter of
        // its velocity. At the floor the factor is 0, which stops sideways drift too.
        var cushion = Math.Clamp(Node.Position.Y - _floor, 0, 1);
        Node.Position += _velocity * cushion * DeltaTime;
    }

    private void OnObjectSelected(string selectedObject)
    {
        if (selectedObject == Node.Name)
            Claim();
    }

    private void Acknowledge()
    {
        _cue.Active = false;
        if (!game.Beans.Onboarding.Get().ackPlantNeeds.Contains(need))
            game.Beans.Onboarding.Change(onboarding => onboarding.ackPlantNeeds.Add(need));
    }

    private void FlyToCounter()
    {
        var (from, counters) = (Node.Position, Stage.All<SupplyController>().Single());
        Node.With(new AboveTheInterface(_picture));
        this.Tween(FlightSeconds, Fly, Ease.InOut);
        After(FlightSeconds, Node.Destroy);

        // The icon is looked up at each step, so the drop still lands on it if the camera moves
        // meanwhile.
        void Fly(float t) =>
            Node.At(Vector2.Lerp(from, Stage.Camera.ScreenToWorld(counters.IconOf(need)), t)).Scaled(float.Lerp(1.25f, 0.5f, t));
    }
}
