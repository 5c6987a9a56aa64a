/*
 * Turns a drag on the jar into a sun bit in the player's hand. The drag's start takes a bit out,
 * its movement passes to SunBitController, and its end or a drop on the jar lets go of it. LetGo
 * empties _currSunBit whenever it hands the bit over, so only one of these endings acts on it.
 */
namespace Fernlight.PlantCare;

/// <summary>The jar out of which sun bits are dragged. A bit is spent when it leaves, unless it is put back.</summary>
public sealed class SunJarController(Game game) : Component, IDragListener, IDropListener, IPointerListener
{
    private const int AdRefill = 20;
    private const float HoverScale = 1.08f;
    private const float scaleSmoothing = 14;

    private SunBitController? _currSunBit;
    private Node _watchAd = null!, _hint = null!;
    private bool _isHovered;

    /// <summary>
    /// Stops new bits from being taken; one already in hand can still be moved and dropped.
    /// </summary>
    public bool disabled;

    private Supply Sun => game.Supplies.Sun;

    float IDragListener.DragThreshold => 4;

    public static Node Build(Game game)
    {
        var jar = new SunJarController(game);
        var glass = Group("Sun Jar",
            Image(CareArt.Jar),
            SunCollectionController.Build(game.Supplies.Sun),
            Image(CareArt.JarShine),
            Tag("Hint", "Care_DragSun", Tone.Paper).Pinned(Anchor.Top, 0, 44).Keep(out jar._hint),
            RefillButton.Build(game, AdUnit.SunReward, jar.Sun, AdRefill).Pinned(Anchor.Center, 0, -16).Keep(out jar._watchAd));

        return Panel("Sun Jar", glass.With(new HitArea(), jar).Docked(Anchor.Bottom).At(-460, 0).SlidesIn(0, -60))
            .ShownWhileTending(game);
    }

    void IPointerListener.OnPointerEnter() => _isHovered = true;

    void IPointerListener.OnPointerExit() => _isHovered = false;

    void IDragListener.OnDragStart(Vector2 pressedAt)
    {
        // Raised before the checks, so it tells of the attempt even when no bit comes out. The end
        // event likewise follows with or without a bit.
        game.Events.onSunJarUseStartEvent.Raise();
        if (disabled || Sun.Amount <= 0 || !game.IsTending)
            return;

        _currSunBit = SunBitController.TakeOut(game);
        Stage.Interface.Play(Sounds.PickUp);
    }

    void IDragListener.OnDrag(Vector2 pointer) => _currSunBit?.Moving();

    /// <summary>
    /// A bit dropped back on the jar returns to the supply, and an OnDragEnd after it finds the
    /// hand empty.
    /// </summary>
    void IDropListener.OnDrop(Node dragged) => LetGo()?.PutBack();

    void IDragListener.OnDragEnd()
    {
        game.Events.onSunJarUseEndEvent.Raise();
        LetGo()?.EndMove();
    }

    protected override void Update()
    {
        Node.Scaled(float.Lerp(Node.Scale.X, _isHovered ? HoverScale : 1, Ease.Chase(scaleSmoothing, DeltaTime)));
        // With the last bit in hand the amount is already 0, but it may yet come back, so the
        // refill waits until the hand is empty.
        _watchAd.Active = Sun.Amount == 0 && _currSunBit is null;
        _hint.Active = Sun.Amount > 0 && _currSunBit is null;
    }

    /// <summary>Leaving with a bit in hand does not cost it.</summary>
    protected override void OnDisable()
    {
        // A destroyed jar leaves the bit alone.
        if (!Node.IsDestroyed)
            LetGo()?.PutBack();
    }

    /// <summary>
    /// Reads the field before clearing it, and gives null when nothing is held.
    /// </summary>
    private SunBitController? LetGo()
    {
        (var bit, _currSunBit) = (_currSunBit, null);
        return bit;
    }
}
