/*
 * Turns each named half outline from SVG path text into a list of points, once, when the class is
 * first used. Leaf takes them through Half, ripples them if need be, mirrors them and bends them
 * along its midrib. An unknown name throws.
 */
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>The right half of each leaf, from its stalk at (0, 0) to its tip at (0, 100), and 50 wide.</summary>
internal static class LeafShapes
{
    /// <summary>
    /// Leaf ripples its edges by point number, so changing this also changes how many teeth and
    /// waves a leaf has.
    /// </summary>
    private const int Samples = 72;

    private static readonly Dictionary<string, string> Halves = new()
    {
        ["oval"] = "M0 0C52 6 74 56 0 100",
        ["lance"] = "M0 0C66 22 60 56 0 100",
        ["spear"] = "M0 0H40C62 30 34 66 0 100",
        ["sword"] = "M0 0H18C52 30 76 70 0 100",
        ["strap"] = "M0 0H34C52 30 56 78 30 93Q16 100 0 100",
        ["round"] = "M0 0C66 0 66 100 0 100",
        ["coin"] = "M0 -36C66 -36 66 64 0 64",
        ["spoon"] = "M0 0H10C20 30 90 96 0 100",
        ["heart"] = "M0 0C16 -26 56 -12 50 24C46 56 18 74 0 100",
        ["valentine"] = "M0 0C30 20 58 50 48 82C40 106 8 102 0 84",
        ["wing"] = "M0 0C20 -30 58 -14 48 26C40 58 14 78 0 100",
        ["fiddle"] = "M0 0C44 -2 36 26 30 38C64 60 62 102 0 100",
        ["triangle"] = "M0 0L48 84Q50 100 30 98L0 90",
        ["finger"] = "M0 0H26C40 30 52 70 50 94Q30 102 0 100",
        ["maple"] = "M0 0L36 -10L18 14L54 22L20 36L44 72L10 54L0 100",
        ["lobed"] = "M0 0Q40 -14 48 8L16 18Q56 20 50 40L14 40Q52 52 40 68L11 60Q32 76 20 86L7 80L0 100",
        ["zigzag"] = "M0 0L12 8Q60 20 44 24L16 26Q66 42 48 46L16 47Q66 62 48 67L16 68Q56 82 38 86L12 86Q16 100 0 100",
        ["double"] = "M0 0C44 10 46 36 6 44C60 52 50 84 0 100",
        ["segment"] = "M0 0C24 6 44 20 46 40L38 44L52 74L40 74L46 100L0 94",
    };

    /// <summary>
    /// Must stay below Halves, because static fields are set in the order they are written and this
    /// one reads it.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> Outlines =
        Halves.ToDictionary(shape => shape.Key, shape => Sample(shape.Value));

    /// <summary>Points with x from 0 to 1 across the half leaf, and y from 0 to 1 along it.</summary>
    public static Vector2[] Half(string name) => Outlines[name];

    /// <summary>
    /// Takes 73 points, evenly spaced by length along the edge and including both ends. Only the
    /// first contour is measured, so a shape must be one unbroken line. "coin" starts at -36, which
    /// becomes a y of -0.36, so its stalk joins inside the blade.
    /// </summary>
    private static Vector2[] Sample(string svgPath)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        using var measure = new SKPathMeasure(path);
        return [.. Enumerable.Range(0, Samples + 1).Select(i => measure.GetPosition(measure.Length * i / Samples))
            .Select(at => new Vector2(at.X / 50, at.Y / 100))];
    }
}
