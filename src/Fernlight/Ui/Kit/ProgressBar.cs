/*
 * Eases a plate's fill toward Value in each late update; the plate's own FillAmount is the only
 * record of what is shown.
 */
namespace Fernlight.Ui.Kit;

/// <summary>A bar that glides to its value, from 0 to 1.</summary>
public sealed class ProgressBar(Plate fill) : Component
{
    private const float Briskness = 9;

    public Plate Fill => fill;
    public float Value { get; set => field = Math.Clamp(value, 0, 1); }

    /// <summary>Goes there without gliding.</summary>
    public void Jump(float value)
    {
        Value = value;
        fill.FillAmount = Value;
    }

    protected override void OnStart() => Jump(Value);

    protected override void LateUpdate()
    {
        // A lerp by a fraction nears its goal without landing, so the last 0.002 is closed by a
        // snap.
        var isAsGoodAsThere = Stage.ReducedMotion || MathF.Abs(Value - fill.FillAmount) < 0.002f;
        fill.FillAmount = isAsGoodAsThere ? Value : float.Lerp(fill.FillAmount, Value, Ease.Chase(Briskness, DeltaTime));
    }
}
