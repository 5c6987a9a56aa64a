/*
 * Shows one plant and keeps its look in step with its record. Attach builds the leaves and the
 * face, joins them to the game's events and paints the first state at once. Later health updates
 * change the face immediately and the colour a moment after. Both follow from _balance, unless
 * _held asks for the best look, while Update sets outline and visibility from the view and the
 * selection. LevelUpAnimation borrows the sprite and the glow during a growth.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>A plant in its pot: its leaves, their colour, and the face above them that tells how it is doing.</summary>
public sealed class PlantController(Game game) : Component, IFlippable
{
    private const float emojiOffsetY = 0.36f;
    private const float materialDelay = 0.3f;


    private readonly SpriteRenderer _leaves = new() { Order = 1 };
    private readonly SpriteRenderer _emoji = new() { Order = 2 };
    private Node _marker = null!, _flare = null!, _flareStatic = null!;
    /// <summary>
    /// Health as last reported. Exactly zero is the best state, which brings the twinkle and the
    /// sparkling sound.
    /// </summary>
    private float _balance;

    /// <summary>
    /// Back from a vacation, a plant is shown at its best until the care it went without has been made up for, so that the
    /// greeting does not stand over a room that looks dead.
    /// </summary>
    private bool _held;

    /// <summary>
    /// Filled by Attach through SetPlantSprite; before that there is no sprite to return.
    /// </summary>
    public Sprite Sprite => _leaves.Sprite!;

    /// <summary>Shown as a shape of light, as it is while it grows.</summary>
    public bool IsGlowing
    {
        // Switching the glow off works the wash out anew, so the tint does not have to be
        // remembered while the plant glows.
        set => _leaves.Look = _leaves.Look with { Wash = value ? Theme.Snow : _held ? null : PlantSettings.GetTint(_balance) };
    }

    private GameState State => game.State;

    public static void Attach(Game game, Node item, PlayerPlantInfo info, bool flipped)
    {
        // The marker must be built before SetPlantSprite moves it, and the item must be tagged
        // with the plant before its events are heard.
        var (plant, events) = (new PlantController(game), game.Events);
        item.TaggedAs("Player").With(plant)
            .Add(new Node("Plant Sprite").With(plant._leaves), plant.EmojiMarker())
            .On(events.onObjectSelectedEvent, plant.OnObjectSelected)
            .On(events.onPlantHealthUpdatedEvent, plant.HealthUpdate)
            .On(events.onPlantDeletedEvent, plant.DeletePlant);
        SunPatchesController.Attach(game, item);
        LevelUpAnimation.Attach(game, item, plant);

        plant._leaves.FlipX = flipped;
        plant.SetPlantSprite(ItemArt.Of(info.playerItem.code));
        plant.InitialHealthUpdate(info);
    }

    public void SetPlantSprite(Sprite sprite)
    {
        _leaves.Sprite = sprite;
        // Sprites differ in size, so the face is placed anew over the middle of the leaves: with
        // their top at 1.2 it stands at 1.56.
        _marker.At(_leaves.LocalBounds.Center.X, _leaves.LocalBounds.Top + emojiOffsetY);
    }

    public void Flip()
    {
        _leaves.FlipX = !_leaves.FlipX;
        // Setting the same sprite again measures the mirrored leaves, whose middle may have moved
        // to the other side.
        SetPlantSprite(Sprite);
    }

    /// <summary>
    /// Calls the helper that takes a node and a strength, not itself.
    /// </summary>
    public void Bump() => this.Bump(_leaves.Node, 0.08f);

    protected override void Update()
    {
        var isInHand = State.IsIn(Views.Chosen) && State.Selection.IsSelected(Node.Name);
        // Copies the look with a new outline, so the wash set elsewhere survives each frame.
        _leaves.Look = _leaves.Look with { Outline = isInHand ? Theme.Snow : null };
        _marker.Active = !State.IsIn(Views.Faceless) && !State.Selection.IsSelectedAndFocused(Node.Name);
        // The moving twinkle and the still sparkle exclude each other; both stay off while the
        // plant is held or its balance is not zero.
        _flare.Active = _balance == 0 && !_held && !Stage.ReducedMotion;
        _flareStatic.Active = _balance == 0 && !_held && Stage.ReducedMotion;
    }

    /// <summary>
    /// The outer group is placed above the leaves and the inner one drifts within it, so the idle
    /// motion does not disturb the placing. The flares hang inside as well and vanish with the
    /// marker.
    /// </summary>
    private Node EmojiMarker() => Group("Emoji Placeholder",
        Group("Emoji",
                new Node("Flare").With(new ParticleEmitter(CareEffects.Twinkle) { PlaysOnEnable = true, Order = 2 })
                    .Keep(out _flare),
                new Node("Flare Static").With(new SpriteRenderer(Icons.Sparkle) { Order = 2 }).At(0.4f, 0.3f).Scaled(0.55f)
                    .Keep(out _flareStatic))
            .With(_emoji, new IdleMotion(period: 3) { Drift = new Vector2(0, 0.04f) }).Scaled(0.8f))
            .With(new Ui.Photobook.OffCamera()).Keep(out _marker);

    private void InitialHealthUpdate(PlayerPlantInfo plant)
    {
        // Set before the two steps below, which both read it.
        _held = game.Beans.GameState.Get().vacation;
        UpdateEmoji(plant);
        // Paints the starting colour directly, without the delay, bump and sound of a later
        // update.
        IsGlowing = false;
    }

    private void HealthUpdate(PlayerPlantInfo plant)
    {
        if (plant.name != Node.Name)
            return;

        // The first update after the vacation ends the flattering look.
        _held = false;
        UpdateEmoji(plant);
        // UpdateMaterial reads the balance when it runs, so two updates within 0.3 seconds both
        // paint the newer one.
        After(materialDelay, UpdateMaterial);
    }

    private void UpdateEmoji(PlayerPlantInfo plant)
    {
        _balance = plant.plantHealth.balance;
        _emoji.Sprite = _held ? null : PlantSettings.GetEmojiSprite(_balance);
    }

    private void UpdateMaterial()
    {
        var tint = PlantSettings.GetTint(_balance);
        // A plant without tint bumps when it has just lost its colour wash, or whenever its
        // balance is zero. One that stays untinted at another balance keeps still.
        if (tint is null && (_leaves.Look.Wash is not null || _balance == 0))
            Bump();
        if (_balance == 0)
            Stage.Interface.Play(Sounds.Sparkle);
        _leaves.Look = _leaves.Look with { Wash = tint };
    }

    private void OnObjectSelected(string selectedObject)
    {
        // Clicks in other views must not move the focus.
        if (selectedObject != Node.Name || State.GameView != Watering)
            return;

        State.Selection.SelectAndFocus(Node.Name);
        game.Events.onWateringEnterEvent.Raise();
    }

    private void DeletePlant(PlayerPlantInfo plant)
    {
        if (plant.name == Node.Name)
            Node.Destroy();
    }
}
