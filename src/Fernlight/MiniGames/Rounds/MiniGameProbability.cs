namespace Fernlight.MiniGames;

/// <summary>How often a drop comes up. Each value is the top of its band of a roll.</summary>
public enum MiniGameProbability
{
    Impossible = 5,
    Unlikely = 17,
    Neutral = 39,
    Likely = 66,
    Certain = 100,
}
