namespace Fernlight.Core;

/// <summary>How much sun a species wants, in words.</summary>
public enum SunlightNeed
{
    NoLight = 1,
    PartialSunlight = 2,
    FullSunlight = 3,
}
