namespace Fernlight.Core;

/// <summary>Bands of a draw from 0 to 100; each value is the top of its band.</summary>
public enum Probability
{
    Unlikely = 12,
    Neutral = 50,
    Likely = 100,
}
