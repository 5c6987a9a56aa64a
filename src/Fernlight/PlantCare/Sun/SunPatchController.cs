/*
 * Keeps a patch's picture and the plant's cached sunlight in step: Fill and Unfill change both, by
 * one unit up or down. SunPatchesController sets IsFilled directly when it shows sunlight that the
 * plant already has, which must not be counted again.
 */
namespace Fernlight.PlantCare;

/// <summary>One of the three places by a plant that take a sun bit.</summary>
public sealed class SunPatchController(PlantHealthTracker plantHealthTracker) : Component
{
    private const float SUN_INCREMENT = 1;
    private const float AimedScale = 1.3f;
    private const float scaleSmoothing = 14;

    private readonly SpriteRenderer _picture = new(CareArt.PatchEmpty) { SortingLayer = SortingLayers.WorldUi };
    private readonly ParticleEmitter _sparks = new(CareEffects.Burst) { SortingLayer = SortingLayers.WorldUi, Order = 1 };

    /// <summary>Setting it only changes the look; nothing is logged.</summary>
    public bool IsFilled
    {
        get;
        set => (field, _picture.Sprite) = (value, value ? CareArt.PatchFilled : CareArt.PatchEmpty);
    }

    public bool IsAimedAt { get; set; }

    public static Node Build(Game game, Vector2 place)
    {
        var patch = new SunPatchController(game.PlantHealth);
        var bobbing = new IdleMotion(period: 3) { Drift = new Vector2(0, 0.04f) };
        return new Node("Sun Patch").At(place).With(patch, patch._picture, patch._sparks, new CircleCollider(0.3f), bobbing);
    }

    public void Fill()
    {
        IsFilled = true;
        _sparks.Play();
        Stage.Interface.Play(Sounds.SunPatch);
        plantHealthTracker.CacheSunlightStat(SUN_INCREMENT);
    }

    /// <summary>
    /// Expects a filled patch, as nothing is checked here; SunPatchesController.Undo picks one
    /// whose IsFilled is true.
    /// </summary>
    public void Unfill()
    {
        IsFilled = false;
        plantHealthTracker.CacheSunlightStat(-SUN_INCREMENT);
    }

    /// <summary>
    /// Eases from the current scale, so a change of IsAimedAt halfway turns the movement around
    /// without a jump.
    /// </summary>
    protected override void Update() =>
        Node.Scaled(float.Lerp(Node.Scale.X, IsAimedAt ? AimedScale : 1, Ease.Chase(scaleSmoothing, DeltaTime)));
}
