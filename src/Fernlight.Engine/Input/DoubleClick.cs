namespace Fernlight.Engine.Input;

/// <summary>How near in time and place a press must follow the one before to be the second click of a double click.</summary>
/// <param name="Seconds">From the one press to the other.</param>
/// <param name="Distance">In pixels of the window, across or up and down.</param>
public readonly record struct DoubleClick(float Seconds, float Distance)
{
    /// <summary>Where the system does not say: half a second, and no further than a hand drifts between the two.</summary>
    public static DoubleClick Usual { get; } = new(0.5f, 8);
}
