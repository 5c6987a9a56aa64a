using static Fernlight.Core.IdleItemType;
using static Fernlight.Core.Probability;

namespace Fernlight.PlantCare;

/// <summary>
/// Everyone who comes visiting. Twenty minutes a day among them, catching every one, earn most of the kitchen's key in a
/// week; nine tenths of that comes in the frenzies, whose quick guests pay the same as the others.
/// </summary>
public static class IdleItems
{
    public const string GOLDEN_BUTTERFLY = "GLD";

    public static IReadOnlyList<IdleItem> All { get; } =
    [
        new("WHT", Butterfly, "cabbage-white", 2, Likely),
        new("BRM", Butterfly, "brimstone", 2, Likely),
        new("SPW", Bird, "sparrow", 2, Likely),
        new("MON", Butterfly, "monarch", 3, Neutral),
        new("BLU", Butterfly, "common-blue", 3, Neutral),
        new("ROB", Bird, "robin", 4, Neutral),
        new("PEA", Butterfly, "peacock", 6, Unlikely),
        new("LUN", Butterfly, "luna-moth", 7, Unlikely),
        new("KNG", Bird, "kingfisher", 8, Unlikely),

        new("NYR", Butterfly, "firecracker", 4, Neutral, Holiday.NewYear2025),
        new("VAL", Butterfly, "sweetheart", 4, Neutral, Holiday.Valentines),
        new("VEG", Bird, "carrot-thief", 4, Neutral, Holiday.VeggieMonth),
        new("EAR", Butterfly, "blue-planet", 4, Neutral, Holiday.EarthDay),
        new("SAK", Butterfly, "blossom", 4, Neutral, Holiday.Sakura),
        new("OCE", Bird, "puffin", 4, Neutral, Holiday.OceanDay),
        new("UFO", Butterfly, "space-moth", 4, Neutral, Holiday.Ufo),
        new("PAW", Butterfly, "calico", 4, Neutral, Holiday.Cat),
        new("IND", Butterfly, "leafwing", 4, Neutral, Holiday.IndoorPlant),
        new("HAL", Bird, "witch-crow", 4, Neutral, Holiday.Halloween),
        new("FAL", Butterfly, "maple", 4, Neutral, Holiday.Autumn),
        new("XMS", Bird, "cardinal", 4, Neutral, Holiday.Christmas),

        new(GOLDEN_BUTTERFLY, Butterfly, "golden", 0, Unlikely) { reward = true },
    ];
}
