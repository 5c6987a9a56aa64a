/*
 * Turns the selected plant's health into positions on a bar and lets three pointers slide there.
 * Events set the targets: Load when a plant is chosen, UpdateHealth on entering the view, and
 * UpdateHealthWithDelay after care is logged. Update then moves the pictures toward those targets
 * frame by frame and chooses face, joined icon and gem sparkles. A health value of zero lands on
 * the gem's edge, and MoveRectPos, IsPerfect and the face lookup all share gemWidthOffset, so they
 * must change together.
 */
namespace Fernlight.PlantCare;

/// <summary>The bar on which a plant's face, its water and its sun slide toward the gem of perfect health.</summary>
public sealed class HealthBarController(Game game) : Component
{
    private const float gemWidthOffset = 30;
    private const float maxHealthBar = 290;
    private const float maxOffset = 24;
    private const float smoothing = 7;
    private const float healthWaitSeconds = 0.25f;

    /// <summary>The face at either end stands taller than the gem, and must leave the words above it readable.</summary>
    private const float PointerClearance = 8;

    private Picture _pointer = null!, _waterPointer = null!, _sunPointer = null!, _gem = null!;
    private Node _gemFx = null!;
    private float _targetPos, _waterPos, _sunPos;
    private Routine? _waiting;

    public static Node Build(Game game)
    {
        var bar = new HealthBarController(game);
        var track = Group("Track",
            Image(CareArt.HealthTrack),
            Icon(null, 72).Named("Gem").Keep(out bar._gem),
            Sparkles().Keep(out bar._gemFx),
            Icon(Icons.Sun, 42).Named("Sun Pointer").At(0, -42).Keep(out bar._sunPointer),
            Icon(Icons.Drop, 42).Named("Water Pointer").At(0, -42).Keep(out bar._waterPointer),
            Icon(null, 66).Named("Pointer").At(0, 6).Keep(out bar._pointer));
        var legend = Row(Caption("Care_TooLittle"), Spacer(), Caption("Care_TooMuch")).FillWidth();
        var card = Card("Card", legend, track).AsColumn(PointerClearance).Padding(new Edges(34, 16, 34, 38)).With(new InSight());

        return Panel("Health Bar", card.Docked(Anchor.Bottom).SlidesIn(0, -60)).With(bar).ShownWhileTending(game)
            .OnPlantChosen(game, bar.Load)
            .OnEntering(game, GameView.Watering, bar.UpdateHealth)
            .On(game.Events.onPlantHealthUpdatedEvent, bar.UpdateHealthWithDelay);
    }

    /// <summary>How far from the middle a pointer stands. Zero lies on the gem's left edge.</summary>
    public static float MoveRectPos(float value) => value > 0
        ? MathF.Min(gemWidthOffset + value, maxHealthBar - maxOffset)
        : MathF.Max(value - gemWidthOffset, maxOffset - maxHealthBar);

    /// <summary>
    /// Since MoveRectPos jumps over the gem, a zero balance (at -30) passes, while a balance of 1
    /// stands at 31 and one of -1 at -31.
    /// </summary>
    public static bool IsPerfect(float x) => MathF.Abs(x) <= gemWidthOffset;

    /// <summary>The water pointer stands for both where it and the sun stand in the same whole step of the bar.</summary>
    public static bool Joined(float waterX, float sunX) => MathF.Truncate(waterX) == MathF.Truncate(sunX);

    public void UpdateHealth()
    {
        // A delayed update still waiting would only repeat this one.
        _waiting?.Stop();
        if (game.SelectedPlant?.plantHealth is not { } health)
            return;

        _targetPos = MoveRectPos(health.balance);
        _waterPos = MoveRectPos(health.totalDistribution.GetValueOrDefault(PlantNeed.Water));
        _sunPos = MoveRectPos(health.totalDistribution.GetValueOrDefault(PlantNeed.Sunlight));
        if (game.IsTending)
            (health.balance > 0 ? game.Events.onPlantDrowningEvent : game.Events.onPlantNotDrowningEvent).Raise();
    }

    /// <summary>
    /// Moves the pictures only while a plant is tended; the targets may be set earlier and are
    /// caught up with here.
    /// </summary>
    protected override void Update()
    {
        if (!game.IsTending)
            return;

        var (x, waterX, sunX) = (Slide(_pointer, _targetPos), Slide(_waterPointer, _waterPos), Slide(_sunPointer, _sunPos));
        // Undoes the shift of MoveRectPos, so the face follows the pointer as it slides: at -80
        // the health reads -50. Rounding is needed because the slide only nears its target, and
        // the perfect face asks for exactly 0.
        _pointer.Sprite = PlantSettings.GetEmojiSprite(MathF.Round(x > gemWidthOffset ? x - gemWidthOffset : x + gemWidthOffset));
        _waterPointer.Sprite = Joined(waterX, sunX) ? CareArt.WaterSun : Icons.Drop;
        // Follows the target and not the sliding pointer, so the sparkles start as soon as the new
        // health is known.
        _gemFx.Active = IsPerfect(_targetPos);
        _gem.Node.Scaled(float.Lerp(_gem.Node.Scale.X, _gemFx.Active ? 1.25f : 0.8f, Ease.Chase(smoothing, DeltaTime)));
    }

    private static Node Sparkles() => new Node("Gem Fx").Inactive().With(
        new ParticleEmitter(CareEffects.Burst) { PlaysOnEnable = true },
        new ParticleEmitter(CareEffects.Twinkle with { Rate = 12, Area = new Vector2(150, 110) }) { PlaysOnEnable = true });

    /// <summary>
    /// Switches the sparkles off first, so that Update enables them anew and a perfect plant is
    /// greeted with a burst each time it is chosen. A player without a gem sees quartz.
    /// </summary>
    private void Load()
    {
        var gem = game.State.GetPlayerGem();
        (_gem.Sprite, _gemFx.Active) = (Icons.Of(gem == Gems.None ? Gems.Quartz : gem), false);
        UpdateHealth();
    }

    /// <summary>
    /// Waits a moment after care before moving the bar. Each new drop restarts the wait, so a
    /// steady pour moves it once, 0.25 seconds after the last drop.
    /// </summary>
    private void UpdateHealthWithDelay(PlayerPlantInfo plant)
    {
        if (!game.State.Selection.IsSelected(plant.name))
            return;

        _waiting?.Stop();
        _waiting = After(healthWaitSeconds, UpdateHealth);
    }

    private float Slide(Picture pointer, float target)
    {
        var (x, y) = (pointer.Node.LocalPosition.X, pointer.Node.LocalPosition.Y);
        // A pointer bound for the gem is hidden at once, leaving the gem to stand for it.
        pointer.Enabled = !IsPerfect(target);
        return pointer.Node.At(float.Lerp(x, target, Ease.Chase(smoothing, DeltaTime)), y).LocalPosition.X;
    }
}
