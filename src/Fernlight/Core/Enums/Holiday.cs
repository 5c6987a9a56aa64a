/*
 * Names the sections of the holiday tables, so renaming a member without its section makes
 * Enum.Parse throw on loading.
 */
namespace Fernlight.Core;

/// <summary>The theme of a month.</summary>
public enum Holiday
{
    None = 0,
    Halloween = 1,
    Autumn = 2,
    Christmas = 3,
    Valentines = 4,
    EarthDay = 5,
    Sakura = 6,
    Ufo = 7,
    Cat = 8,
    IndoorPlant = 9,
    NewYear2023 = 10,
    VeggieMonth = 11,
    OceanDay = 12,
    NewYear2024 = 13,
    NewYear2025 = 14,
}
