namespace Fernlight.Core;

/// <summary>The pastimes that have a cooldown.</summary>
public enum MiniGame
{
    SunCatcher = 0,
    Oasis = 1,
    Gachapon = 2,
    Worm = 3,
    Memory = 4,
}
