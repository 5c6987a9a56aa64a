using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>A species' flowers or fruit: none while it is young, a few when it is full, and all of them at its best.</summary>
internal sealed class Bloom(Specimen plant, string[] row)
{
    private int Count => row.Length == 0 || plant.Level == 1 ? 0 : (int)Specimen.Number(row[1]) is var all && plant.Level == 3
        ? all
        : (all + 1) / 3;

    /// <summary>Null for flowers that sit in the foliage.</summary>
    private float? StalkLength => row is [.., ['^', .. var length]] ? Specimen.Number(length) * plant.Growth : null;

    /// <summary>Raises the flowers that have stalks of their own. A form calls this behind or among its leaves.</summary>
    public void OnStalks()
    {
        foreach (var (side, depth) in StalkLength is null || Count == 0 ? [] : plant.Fan(Count))
        {
            var length = StalkLength!.Value * (1.12f - 0.3f * depth - 0.1f * MathF.Abs(side));
            var stalk = new Shoot(new Vector2(side * 9, 0), side * MathF.Min(26, 7 * Count), length, side * 16 + plant.Vary(9));
            plant.Pen.Line(stalk.Points, Theme.DarkLeaf, 3.2f);
            Draw(stalk.Tip, stalk.AngleAt(1) * 0.7f);
        }
    }

    /// <summary>Sets the other flowers on some of the places that the form offers, evenly picked.</summary>
    public void On(List<(Vector2 At, float Angle)> places)
    {
        var count = StalkLength is null ? Math.Min(Count, places.Count) : 0;
        for (var i = 0; i < count; i++)
        {
            var (at, angle) = places[(int)((i + 0.5f) * places.Count / count)];
            Draw(at, angle);
        }
    }

    private void Draw(Vector2 at, float angle)
    {
        var radius = Specimen.Number(row[2]) * MathF.Sqrt(plant.Growth) * (1 + plant.Vary(0.08f));
        var accent = row.Length > 4 && row[4][0] != '^' ? SKColor.Parse(row[4]) : Theme.Sun;
        plant.Pen.At(at, angle, radius / Flowers.Radius, () =>
            Flowers.ByName[row[0]](new Flowers(plant.Pen, SKColor.Parse(row[3]), accent)));
    }
}
