using static Fernlight.Core.IdleItemType;
using static Fernlight.Core.Probability;

namespace Fernlight.PlantCare;

/// <summary>Everyone who comes visiting. Twenty minutes a day among them earn most of the kitchen's key in a week.</summary>
public static class IdleItems
{
    public const string GOLDEN_BUTTERFLY = "GLD";

    public static IReadOnlyList<IdleItem> All { get; } =
    [
        new("WHT", Butterfly, "cabbage-white", 8, Likely),
        new("BRM", Butterfly, "brimstone", 8, Likely),
        new("SPW", Bird, "sparrow", 10, Likely),
        new("MON", Butterfly, "monarch", 15, Neutral),
        new("BLU", Butterfly, "common-blue", 15, Neutral),
        new("ROB", Bird, "robin", 18, Neutral),
        new("PEA", Butterfly, "peacock", 30, Unlikely),
        new("LUN", Butterfly, "luna-moth", 35, Unlikely),
        new("KNG", Bird, "kingfisher", 40, Unlikely),

        new("NYR", Butterfly, "firecracker", 20, Neutral, Holiday.NewYear2025),
        new("VAL", Butterfly, "sweetheart", 20, Neutral, Holiday.Valentines),
        new("VEG", Bird, "carrot-thief", 20, Neutral, Holiday.VeggieMonth),
        new("EAR", Butterfly, "blue-planet", 20, Neutral, Holiday.EarthDay),
        new("SAK", Butterfly, "blossom", 20, Neutral, Holiday.Sakura),
        new("OCE", Bird, "puffin", 20, Neutral, Holiday.OceanDay),
        new("UFO", Butterfly, "space-moth", 20, Neutral, Holiday.Ufo),
        new("PAW", Butterfly, "calico", 20, Neutral, Holiday.Cat),
        new("IND", Butterfly, "leafwing", 20, Neutral, Holiday.IndoorPlant),
        new("HAL", Bird, "witch-crow", 20, Neutral, Holiday.Halloween),
        new("FAL", Butterfly, "maple", 20, Neutral, Holiday.Autumn),
        new("XMS", Bird, "cardinal", 20, Neutral, Holiday.Christmas),

        new(GOLDEN_BUTTERFLY, Butterfly, "golden", 0, Unlikely) { reward = true },
    ];
}
