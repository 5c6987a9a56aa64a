using System.Numerics;
using Fernlight.Engine.Animation;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Eases a node in when it becomes active and out when it stops being so. This is for the eye only:
/// to the game and to the pointer the node is there, or gone, at once.
/// </summary>
public sealed class Transition : Component
{
    private const float LeavingSeconds = 0.13f;

    private double _changedAt = double.NegativeInfinity;

    public float Seconds { get; init; } = 0.26f;

    /// <summary>The size it grows from.</summary>
    public float FromScale { get; init; } = 1;

    /// <summary>Where it slides in from.</summary>
    public Vector2 FromOffset { get; init; }

    internal bool IsLeaving => !IsRunning && !Node.IsDestroyed && Age < LeavingSeconds;

    /// <summary>
    /// How faint it is now, or after it has been easing in for <paramref name="easedInFor"/>, as a shut part drawn ahead is
    /// drawn while it stays switched off.
    /// </summary>
    internal float Opacity(float? easedInFor = null) =>
        IsRunning || easedInFor is not null ? MathF.Min(1, 2 * (easedInFor ?? Age) / Seconds) : Presence(Age, isEasingIn: false);

    private float Age => (float)(Stage.Time.Elapsed - _changedAt);

    private float Presence(float age, bool isEasingIn) =>
        isEasingIn ? Ease.OutBack(MathF.Min(1, age / Seconds)) : MathF.Max(0, 1 - age / LeavingSeconds);

    /// <summary>Where it stands and how large, now or after it has been easing in for <paramref name="easedInFor"/>.</summary>
    internal Matrix3x2 Displace(Matrix3x2 toScreen, float? easedInFor = null)
    {
        var age = easedInFor ?? Age;
        if (Stage.ReducedMotion || age >= Seconds)
            return toScreen;
        var presence = Presence(age, isEasingIn: IsRunning || easedInFor is not null);
        var slide = Vector2.TransformNormal(FromOffset * (1 - presence), Node.Matrix);
        return Matrix3x2.CreateScale(float.Lerp(FromScale, 1, presence),
            Node.Position) * Matrix3x2.CreateTranslation(slide) * toScreen;
    }

    protected internal override void OnEnable() => _changedAt = Stage.Time.Elapsed;

    /// <summary>What was never seen does not need to leave.</summary>
    protected internal override void OnDisable() => _changedAt = Age > 0 ? Stage.Time.Elapsed : double.NegativeInfinity;
}
