namespace Fernlight.Core;

/// <summary>A theme that lasts some days.</summary>
public enum SpecialEvent
{
    None = 0,
    Advent = 1,
    GamesAtHome = 2,
    LunarNewYear = 3,
    Songkran = 4,
    TropicalFiesta = 5,
}
