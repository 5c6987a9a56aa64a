/*
 * Draws the plants that have little ordinary foliage, each in one method that takes a Specimen and
 * paints through its Pen. Stones, Traps and Mushrooms loop over Specimen.Fan, whose side places a
 * part and whose depth sizes it; Brain nests rings instead. What is painted later covers what came
 * before. Fan is lazy and rolls the same dice as Vary, so a Vary call that is added or moved
 * changes the random values after it.
 */
namespace Fernlight.Art.Plants;

/// <summary>The things on the shelf that hardly look like plants.</summary>
internal static class OddForms
{
    public static void Stones(Specimen plant)
    {
        var pen = plant.Pen;
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            var height = (22 + plant.Size * 0.6f) * (1.15f - 0.6f * depth);
            var color = plant.Color.Toward(plant.StemColor, 0.4f + plant.Vary(0.4f));
            plant.AboveSoil(() => pen.At(new Vector2(side * 27, 0), side * 10, 1, () =>
            {
                foreach (var half in (int[])[-1, 1])
                {
                    // Reaches from -height to 8 below the origin, whatever the height, so that
                    // AboveSoil cuts the foot off. That clip is set before the tilt, so the cut
                    // stays level.
                    pen.Ball(half * 9, -height / 2 + 4, 10.5f, height / 2 + 4, color);
                    pen.Oval(half * 9, -height + 8, 7.5f, 5, color.Toward(Theme.Paper, 0.35f));
                    for (var i = 0; i < 4; i++)
                        pen.Dot(new Vector2(half * 9 + plant.Vary(5), -height + 8 + plant.Vary(3)), 1.2f, Specimen.Bark);
                }
            }));
        }
        plant.Bloom.On([(new(0, -plant.Size * 0.6f - 30), 0)]);
    }

    public static void Brain(Specimen plant) => plant.AboveSoil(() =>
    {
        for (var i = 0; i < plant.Count; i++)
        {
            var radius = plant.Size * (1 - (float)i / plant.Count);
            // Steps of 3 degrees from -90 to 90 make an arch from soil to soil, with a radius that
            // waves between 0.72 and 1 of the ring's. The i * 2 shifts the wave from one ring to
            // the next.
            var fold = Enumerable.Range(-30, 61).Select(step => Pen.Toward(step * 3,
                radius * (0.86f + 0.14f * MathF.Sin(step * 0.42f + i * 2))) * new Vector2(0.72f, 1)).ToList();
            // Being 5 wider than the line that follows, this one leaves a dark edge of 2.5 on
            // either side.
            plant.Pen.Line(fold, Pen.Darker(plant.Color, 0.35f), 21);
            plant.Pen.Line(fold, plant.Shade(0.45f + 0.5f * i / plant.Count), 16);
            foreach (var point in fold.Where((_, step) => step % 2 == 0))
                plant.Pen.Dot(point + new Vector2(plant.Vary(4), plant.Vary(4)), 1.3f, plant.StemColor);
        }
    });

    public static void Traps(Specimen plant)
    {
        var pen = plant.Pen;
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            var (foot, angle, length) = (new Vector2(side * 12, 0), side * plant.Spread, plant.Size * (1.05f - 0.55f * depth));
            plant.Leaf.Draw(foot, angle, length, depth);
            pen.At(foot + Pen.Toward(angle, length - 3), angle, MathF.Sqrt(plant.Growth), () =>
            {
                foreach (var jaw in (int[])[-1, 1])
                {
                    pen.At(default, jaw * 24, 1, () =>
                    {
                        // The teeth lean toward the other jaw and come before the ovals, which
                        // cover their roots.
                        for (var tooth = 1; tooth <= 6; tooth++)
                            pen.Line(new(0, -tooth * 4.6f), new(-jaw * 8, -tooth * 5.6f), Theme.Mint, 1.3f);
                        pen.Oval(jaw * 3, -16, 9, 17, plant.Shade(depth + 0.2f));
                        pen.Oval(0, -16, 5, 14, plant.StemColor);
                    });
                }
            });
        }
    }

    /// <summary>The leaf's length is the width of a cap.</summary>
    public static void Mushrooms(Specimen plant, bool shelves)
    {
        var pen = plant.Pen;
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            // The turn takes back 0.4 of the lean: with a side of 1 and a Spread of 20, the stalk
            // leaves the soil at 20 degrees and ends at 12. The cap is turned by 0.7 of that, 8.4.
            var stalk = new Shoot(new Vector2(side * 18, 0), side * plant.Spread,
                plant.Size * (1.1f - 0.7f * depth) * (1 - 0.2f * side * side + plant.Vary(0.08f)), -side * plant.Spread * 0.4f);
            var color = plant.Color.Toward(Theme.Ink, 0.22f * (1 - depth));
            plant.AboveSoil(() =>
                pen.Line(stalk.Points, plant.StemColor.Toward(Theme.SoftInk, 0.3f * (1 - depth)), 2 + plant.Leaf.Length / 5.5f));
            // The outlines below are about 60 wide, so dividing by 60 turns the leaf's length into
            // a scale.
            pen.At(stalk.Tip, stalk.AngleAt(1) * 0.7f, plant.Leaf.Length / 60 * (1.05f - 0.25f * depth), () =>
            {
                pen.Fill(shelves
                    ? "M-30 -6Q-8 4 -4 24H4Q8 4 30 -6Z"
                    : "M-30 0Q0 16 30 0Z", plant.StemColor.Toward(plant.Color, 0.3f));
                pen.Fill(shelves
                    ? "M-33 -6C-34 -26 34 -26 33 -6C18 2 8 -3 0 0C-8 -3 -18 2 -33 -6Z"
                    : "M-31 1C-32 -36 32 -36 31 1Q0 7 -31 1Z", color);
                if (shelves)
                    pen.Line(Enumerable.Range(-8, 17).Select(i => new Vector2(0, -6) + Pen.Toward(i * 10) * new Vector2(24, 10)),
                        color.Toward(Theme.Paper, 0.4f), 2.6f);
                foreach (var fleck in shelves ? [] : (Vector2[])[new(-16, -9), new(-3, -18), new(11, -10)])
                    pen.Oval(fleck.X, fleck.Y, 3.6f, 2, Theme.Paper.Faded(0.7f));
            });
        }
    }
}
