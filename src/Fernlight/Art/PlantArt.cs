using System.Collections.Concurrent;
using Fernlight.Art.Plants;
using SkiaSharp;

namespace Fernlight.Art;

/// <summary>The picture of every species at every level, painted from its row in <c>content/Art/plants.txt</c>.</summary>
public static class PlantArt
{
    private static readonly Dictionary<string, TextTable.Row> Rows = TextTable.Read("Art/plants.txt").ToDictionary(row => row[0]);
    private static readonly ConcurrentDictionary<string, Sprite> Known = new();

    /// <summary>Its pivot is where the stem meets the soil.</summary>
    public static Sprite Of(string itemCode) =>
        Known.GetOrAdd(itemCode, code => Sprite.Painted(code, canvas => Paint(canvas, code)));

    /// <summary>Plant and pot as one picture, with the pivot on the soil line.</summary>
    public static Sprite Potted(string itemCode, string potCode) => Known.GetOrAdd($"{itemCode} in {potCode}", name =>
    {
        var (pot, plant) = (ItemArt.Of(potCode), Of(itemCode));
        return Sprite.Painted(name, SKRect.Union(pot.Extent, plant.Extent), canvas =>
        {
            pot.Draw(canvas);
            plant.Draw(canvas);
        });
    });

    private static void Paint(SKCanvas canvas, string code)
    {
        var plant = new Specimen(canvas, Rows[code[..^1]], level: code[^1] - '0');
        Forms.ByName[plant.Form](plant);
    }
}
