namespace Fernlight.Catalogues;

/// <summary>
/// One need of a species: <paramref name="value"/> of care in each window is worth <paramref name="percentage"/> of its health.
/// </summary>
public sealed record Criteria(Frequency frequency, float value, float percentage = 50)
{
    /// <summary>The care that a share of health stands for, in half steps.</summary>
    public float ToValue(float otherPercentage) => RoundToNearest(otherPercentage / percentage * value, 0.5f);

    public float ToPercentage(float otherValue) =>
        value != 0 ? otherValue / value * percentage : percentage + percentage * MathF.Max(0, otherValue);

    public static float RoundToNearest(float n, float x) => MathF.Round(n / x, MidpointRounding.ToEven) * x;
}
