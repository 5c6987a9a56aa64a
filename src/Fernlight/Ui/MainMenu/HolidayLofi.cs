/*
 * Describes each holiday's main menu as one row of data and turns that row into things to draw.
 * MainMenuLofiController finds the row by its holiday, then reads Sky, Particles and Standing from
 * it. Standing filters the inventory book by collection, type and placement; an item without a
 * decoItem fails the placement test, and a collection name that matches nothing yields an empty
 * list, not an error.
 */
using SkiaSharp;
using static Fernlight.Engine.Drawing.Colors;

namespace Fernlight.Ui.MainMenu;

/// <summary>How the main menu is dressed for a holiday: its sky, what drifts through it, and the plants on the sill.</summary>
public sealed record HolidayLofi(Holiday holiday, string Collection, uint Zenith, uint Horizon, string Drift, uint Tint,
    string Plants)
{
    /// <summary>
    /// Plants holds species codes with exactly one space between them, since the menu splits on it:
    /// in "ROSE ANTH STRH" the first goes to marker plant-0 and the third to plant-2. A fourth code
    /// would need a plant-3 marker in the nook drawing. If a holiday had two rows, the first would
    /// win.
    /// </summary>
    public static readonly HolidayLofi[] holidayLofiList =
    [
        new(Holiday.NewYear2025, "NewYear", 0x6F7FC0, 0xF5D9C8, "confetti", 0xFFD15C, "LUCB JADE MOTH"),
        new(Holiday.Valentines, "Valentines", 0xF0B4C4, 0xFFEBDD, "heart", 0xE87F8C, "ROSE ANTH STRH"),
        new(Holiday.VeggieMonth, "VeggieMonth", 0xA9DCE0, 0xF4F6D6, "leaf", 0x86BF7F, "TOMT CHIL LETC"),
        new(Holiday.EarthDay, "EarthDay", 0x8FCBEA, 0xE6F5E4, "leaf", 0x5BA372, "BIRD SUNN PILE"),
        new(Holiday.Sakura, "Sakura", 0xBFD8F2, 0xFDE8EC, "petal", 0xF7B8C6, "TULP PEON HYAC"),
        new(Holiday.OceanDay, "OceanDay", 0x6DBFE4, 0xDDF6F0, "bubble", 0xFFFFFF, "PALM CORL HIBI"),
        new(Holiday.Ufo, "Ufo", 0x574E96, 0xB9A6D8, "spark", 0xD6F5A8, "VENS MOON ALVR"),
        new(Holiday.Cat, "Cat", 0xA8D2EA, 0xFFEBC8, "paw", 0xE8A598, "SPDR CATT CALA"),
        new(Holiday.IndoorPlant, "IndoorPlant", 0xA6D6D2, 0xFBF1D0, "leaf", 0x3F8560, "SWIS RUBB SNKE"),
        new(Holiday.Halloween, "Halloween", 0x6E5592, 0xF6B078, "bat", 0x4A3B55, "OXLS VENS SHII"),
        new(Holiday.Autumn, "Autumn", 0xE6BC98, 0xFFEBC2, "maple", 0xD9805B, "MAPL DAHL REIS"),
        new(Holiday.Christmas, "Christmas", 0x7E9CCB, 0xE6ECF6, "snowflake", 0xFFFFFF, "POIN CHRI AMAR"),
    ];

    public (SKColor, SKColor) Sky => (Hex(Zenith), Hex(Horizon));

    /// <summary>
    /// Makes a new style at every read. Drift completes a drawing's path, so "petal" loads
    /// Effects/petal, and a new row needs a drawing of that name.
    /// </summary>
    public ParticleStyle Particles => new(Drawings.Get($"Effects/{Drift}"))
    {
        Rate = 2.5f,
        Area = new Vector2(900, 20),
        Life = (12, 14),
        Speed = (45, 75),
        Direction = (255, 275),
        Flutter = 30,
        Size = (0.5f, 1),
        Spin = (-25, 25),
        Tints = [Hex(Tint)],
        Prewarmed = true,
    };

    /// <summary>The things of the holiday's collection that can stand on the sill.</summary>
    public List<string> Standing(ItemType kind) =>
    [
        .. InventoryBook.Instance.InventoryItems
            .Where(item => item.Collection == Collection && item.type == kind && item.decoItem?.myPlacements == Placements.Stand)
            .Select(item => item.code),
    ];
}
