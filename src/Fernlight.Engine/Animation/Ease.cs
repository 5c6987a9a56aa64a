namespace Fernlight.Engine.Animation;

/// <summary>Shapes for a progress that runs from 0 to 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Overshoots a little and settles: a pop.</summary>
    public static float OutBack(float t) => 1 + 2.7f * In(t - 1) + 1.7f * (t - 1) * (t - 1);

    /// <summary>From 0 up to 1 and back to 0.</summary>
    public static float Arc(float t) => MathF.Sin(t * MathF.PI);

    /// <summary>Swings three times to either side of 0 and dies away.</summary>
    public static float Wobble(float t) => MathF.Sin(t * 3 * MathF.Tau) * (1 - t);

    /// <summary>How far to close a gap in one frame, so that a chase looks the same at any frame rate.</summary>
    public static float Chase(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);
}
