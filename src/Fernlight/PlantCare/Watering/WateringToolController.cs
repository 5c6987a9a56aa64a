/*
 * Turns a held press into a row of pours. MoveDown starts the hold, Update tilts the can and calls
 * Pour when the time has come, and MoveUp ends it. Pour raises an event and leaves the accounts to
 * WaterMeterController, whose full event comes back here and ends the hold. Choosing a plant or
 * changing the view ends it as well.
 */
namespace Fernlight.PlantCare;

/// <summary>The watering can. It floats beside the selected plant, and tilts and pours for as long as it is held.</summary>
public sealed class WateringToolController(Game game) : Component
{
    private const float endRotZ = 35;
    private const float smoothing = 10;
    private const float longClickDuration = 0.3f;
    private const float pouringWaitSeconds = 0.7f;
    private const float disableWateringWaitSeconds = 0.3f;
    private const int waterMax = 20;

    private static readonly Vector2 offset = new(310, 360);
    private static readonly Vector2 Spout = new(-142, 52);

    private readonly ParticleEmitter _droplets = new(CareEffects.Shower);
    private Node _can = null!, _group = null!, _watchAd = null!, _hint = null!;
    private Picture _water = null!;
    private bool _clicking;
    private float _totalClickDuration;
    /// <summary>
    /// Routines that do nothing but wait; whether they are running serves as a timer between pours
    /// and after a plant is chosen.
    /// </summary>
    private Routine? _pouring, _arriving;

    /// <summary>
    /// Stops new presses; a hold that has already begun goes on.
    /// </summary>
    public bool disabled;

    private Supply Water => game.Supplies.Water;

    public static Node Build(Game game)
    {
        var tool = new WateringToolController(game);
        // The can takes drags, so that a restless hand on it is no swipe to the next plant.
        tool._group = Group("Group",
                new Node("Water Droplets").With(tool._droplets).At(Spout).Turned(-endRotZ),
                Image(CareArt.Can),
                Image(CareArt.CanWater).Named("Water").At(36, -22).Keep(out tool._water))
            .With(new HitArea(), new PointerTrigger { Pressed = tool.MoveDown, Released = tool.MoveUp, Dragged = () => { } });
        // The hint and the refill button hang on the can, not on the group, so they stay upright
        // when it tilts.
        tool._can = Group("Can",
            tool._group,
            Tag("Hint", "Care_HoldCan", Tone.Paper).Pinned(Anchor.Bottom, 36, -26).Keep(out tool._hint),
            RefillButton.Build(game, AdUnit.WaterReward, tool.Water, waterMax).At(36, -22).Keep(out tool._watchAd));

        return Panel("Watering Tool", tool._can.PopsIn(0.6f)).With(tool).ShownWhileTending(game)
            .OnPlantChosen(game, tool.MoveToWateringPosition)
            .On(game.Events.onGameViewChangedEvent, tool.MoveUp)
            .On(game.Events.onWaterMeterFullEvent, tool.OnWaterMeterFull);
    }

    public void MoveDown()
    {
        // For 0.3 seconds after a plant is chosen, presses are ignored while the can moves over.
        if (disabled || _arriving is { IsRunning: true } || !game.IsTending)
            return;

        if (Water.Amount == 0)
        {
            RunDry();
            return;
        }

        (_clicking, _totalClickDuration) = (true, 0);
        _droplets.Play();
    }

    public void MoveUp()
    {
        _clicking = false;
        _droplets.Stop();
    }

    protected override void Update()
    {
        if (!game.IsTending)
            return;

        var step = Ease.Chase(smoothing, DeltaTime);
        // At the full tilt of 35 degrees the droplets' own turn of -35 cancels out, and they fall
        // straight.
        _group.Rotation = float.Lerp(_group.Rotation, _clicking ? endRotZ : 0, step);
        _can.At(Vector2.Lerp(_can.LocalPosition, PlaceByPlant(), Stage.ReducedMotion ? 1 : step));
        // More than 20 in supply still shows as a full can.
        _water.FillAmount = float.Lerp(_water.FillAmount, MathF.Min(1, Water.Amount / waterMax), step);
        _watchAd.Active = Water.Amount == 0 && !_clicking;
        _hint.Active = Water.Amount > 0 && !_clicking;
        // The first pour comes after 0.3 seconds and the next ones 0.7 apart, so a hold of 2
        // seconds pours at about 0.3, 1.0 and 1.7.
        if (_clicking && (_totalClickDuration += DeltaTime) > longClickDuration && _pouring is not { IsRunning: true })
            Pour();
    }

    private Vector2 PlaceByPlant()
    {
        // Relies on the check in Update that a plant is being tended.
        var soil = Stage.Camera.WorldToScreen(game.SelectedPlant!.playerItem.gamePos.At);
        // Keeps the can 220 inside the edges of the screen, then makes the position relative to
        // the centre.
        return Stage.Screen.Bounds.Grown(-220).Clamp(soil + offset) - Stage.Screen.Bounds.Center;
    }

    private void MoveToWateringPosition()
    {
        MoveUp();
        _arriving = Run([Wait.Seconds(disableWateringWaitSeconds)]);
    }

    private void Pour()
    {
        // The supply may have run out during the hold, after MoveDown found some.
        if (Water.Amount == 0)
        {
            RunDry();
            return;
        }

        _pouring = Run([Wait.Seconds(pouringWaitSeconds)]);
        Stage.Interface.Play(Sounds.Pour);
        game.Events.onWaterPouredEvent.Raise();
    }

    private void RunDry()
    {
        // Ends the hold; otherwise Update would call Pour again on the next frame and repeat the
        // message.
        MoveUp();
        game.Toast(TextKey.Notif_WaterEmpty);
        Stage.Interface.Play(Sounds.Empty);
        this.Wiggle(_can);
    }

    private void OnWaterMeterFull()
    {
        MoveUp();
        game.Toast(TextKey.Notif_MeterFull);
    }
}
