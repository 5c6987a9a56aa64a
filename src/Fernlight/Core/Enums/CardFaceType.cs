namespace Fernlight.Core;

/// <summary>What a memory card pays.</summary>
public enum CardFaceType
{
    Gold = 0,
    Sun = 1,
    Water = 2,
}
