namespace Fernlight.Core;

/// <summary>The tiers that unlock items and missions.</summary>
[Flags]
public enum Gems
{
    None = 0,
    Quartz = 1,
    Ruby = 2,
    Amethyst = 4,
    Sapphire = 8,
    Diamond = 16,
}
