using System.Globalization;
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>One species at one level, on its way to being painted: its row of the table, scaled for its age.</summary>
internal sealed class Specimen
{
    public static readonly SKColor Bark = Colors.Hex(0x8A6548);

    private static readonly float[] SizeByLevel = [0.58f, 0.8f, 1];
    private static readonly float[] CountByLevel = [0.42f, 0.7f, 1];

    private readonly Dice _dice;

    public Specimen(SKCanvas canvas, TextTable.Row row, int level)
    {
        var form = row.Words(1);
        (Pen, Level, Growth) = (new Pen(canvas), level, SizeByLevel[level - 1]);
        _dice = new Dice(row[0].Aggregate(level, (seed, letter) => seed * 31 + letter));

        Form = form[0];
        Count = Math.Max(1, (int)MathF.Round(Number(form[1]) * CountByLevel[level - 1], MidpointRounding.AwayFromZero));
        Size = Number(form[2]) * Growth;
        Spread = Number(form[3]);
        Color = SKColor.Parse(row.Words(3)[0]);
        StemColor = row.Words(3) is [_, var stem] ? SKColor.Parse(stem) : Pen.Darker(Color, 0.1f);
        Leaf = new Leaf(this, row.Words(2), row.Words(4));
        Bloom = new Bloom(this, row.Words(5));
    }

    public Pen Pen { get; }
    public int Level { get; }
    public float Growth { get; }
    public string Form { get; }

    /// <summary>Of whatever its form is made of: leaves, stems, pads, caps.</summary>
    public int Count { get; }

    public float Size { get; }

    /// <summary>How far from upright its outermost growth leans, in degrees.</summary>
    public float Spread { get; }

    public SKColor Color { get; }
    public SKColor StemColor { get; }
    public Leaf Leaf { get; }
    public Bloom Bloom { get; }

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public float Vary(float by) => _dice.Range(-by, by);

    /// <summary>Foliage is dark behind, at depth 0, and light in front.</summary>
    public SKColor Shade(float depth) =>
        depth < 0.6f ? Pen.Darker(Color, (0.6f - depth) * 0.6f) : Pen.Lighter(Color, (depth - 0.6f) * 0.3f);

    /// <summary>Shares growth out over rows from the back to the front. Each side runs from -1, far left, to 1.</summary>
    public IEnumerable<(float Side, float Depth)> Fan(int count)
    {
        int[] rows = count switch
        {
            <= 3 => [count],
            <= 8 => [count - count * 2 / 5, count * 2 / 5],
            _ => [count - count / 3 - count / 5, count / 3, count / 5],
        };
        return
            from row in rows.Index()
            from i in Enumerable.Range(0, row.Item).OrderByDescending(i => MathF.Abs(i - (row.Item - 1) / 2f))
            let side = (2f * i - (row.Item - 1)) / MathF.Max(2, row.Item - 1) * (1 - 0.18f * row.Index)
            select (side + Vary(0.05f), rows.Length == 1
                ? 0.75f - 0.45f * MathF.Abs(side)
                : row.Index / (rows.Length - 1f) * 0.8f + 0.15f + Vary(0.1f));
    }

    /// <summary>Keeps what rises from the pot from dipping below the soil.</summary>
    public void AboveSoil(Action draw) =>
        Pen.Clipped([new(-42, 2), new(42, 2), new(42, 60), new(-42, 60)], draw, SKClipOperation.Difference);
}
