namespace Fernlight.PlantCare;

/// <summary>Counts catches that follow each other quickly. Each combo that is earned makes the next one longer.</summary>
internal sealed class Combo
{
    private const float comboInterval = 0.8f;
    private const int maxCombo = 3;
    private const int comboMultiplier = 3;

    private int currMaxCombo = maxCombo;
    private int currCombo;
    private double _lastClaim;

    /// <summary>Answers the length of the combo that a catch at this second completes, if it does.</summary>
    public int? Count(double now)
    {
        currCombo = now - _lastClaim <= comboInterval ? currCombo + 1 : 1;
        _lastClaim = now;
        if (currCombo < currMaxCombo)
            return null;

        (var length, currCombo) = (currCombo, 0);
        currMaxCombo += comboMultiplier;
        return length;
    }
}
