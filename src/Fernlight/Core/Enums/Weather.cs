namespace Fernlight.Core;

/// <summary>What it is like outside.</summary>
public enum Weather
{
    Clear = 0,
    Rain = 1,
    Snow = 2,
    Cloudy = 3,
    Foliage = 4,
    Sakura = 5,
}
