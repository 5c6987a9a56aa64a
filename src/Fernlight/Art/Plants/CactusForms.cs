/*
 * Paints the cactus habits that Forms picks by name, out of three shared pieces: Column for stems,
 * Globe for balls and Pad for flat joints. Column and Globe set Spines along their ribs, while Pad
 * dots its own face. Parts that lie behind are painted first, since later strokes cover earlier
 * ones. Globes, Saguaro and Towers then offer Bloom some places for flowers, after the stems so
 * that the flowers end up in front.
 */
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>Cacti. Their stem colour is that of their spines, and their spread is their number of ribs.</summary>
internal static class CactusForms
{
    public static void Globes(Specimen plant)
    {
        var radius = plant.Size / 2;
        plant.AboveSoil(() =>
        {
            // The centre is 0.85 radii above the soil but the ball reaches a full radius down, so
            // its lowest 0.15 radii dip below the soil line and it looks planted.
            Globe(plant, new Vector2(0, -radius * 0.85f), MathF.Min(radius, 52), radius, plant.Shade(0.5f));
            // Pups start at 1 because the main ball counts as the first. They take turns right and
            // left and creep inwards: x is 27, then -25, then 23.
            for (var pup = 1; pup < plant.Count; pup++)
                Globe(plant, new Vector2((pup % 2 * 2 - 1) * (29 - pup * 2), -radius * 0.3f), radius * 0.42f, radius * 0.42f,
                    plant.Shade(0.9f));
        });
        // The ball's top is at -1.85 radii, so flowers at -1.8 sink slightly into it.
        var crown = -radius * 1.8f;
        plant.Bloom.On([(new(-radius * 0.45f, crown + 7), -30), (new(0, crown), 0), (new(radius * 0.45f, crown + 7), 30)]);
    }

    /// <summary>A bright ball on a green stock.</summary>
    public static void Graft(Specimen plant)
    {
        var top = new Vector2(0, -plant.Size * 0.75f);
        Column(plant, [default, top], plant.Size * 0.3f, Theme.DarkLeaf);
        Globe(plant, top, plant.Size * 0.3f, plant.Size * 0.24f, plant.Color);
        for (var pup = 1; pup < plant.Count; pup++)
            Globe(plant, top + Pen.Toward(pup * 75 - 170, plant.Size * 0.28f), 10, 9, Pen.Lighter(plant.Color, 0.25f));
    }

    /// <summary>A ruffled fan on a green stock.</summary>
    public static void Crest(Specimen plant)
    {
        var neck = new Vector2(0, -plant.Size * 0.42f);
        Column(plant, [default, neck], 26 * plant.Growth, Theme.DarkLeaf);
        var rim = Enumerable.Range(-40, 81)
            .Select(i => neck + Pen.Toward(i * 1.9f, plant.Size * (0.52f + 0.04f * MathF.Sin(i * 0.6f)))).ToList();
        // The fan's point is 8 below the neck, so that it overlaps the stock and leaves no gap.
        plant.Pen.Fill([neck + new Vector2(0, 8), .. rim], plant.Color);
        for (var i = 3; i < rim.Count; i += 7)
            plant.Pen.Line(Vector2.Lerp(neck, rim[i], 0.2f), rim[i], Pen.Darker(plant.Color, 0.16f), 2.4f);
        plant.Pen.Line(rim, plant.StemColor, 9 * plant.Growth);
    }

    public static void Saguaro(Specimen plant)
    {
        var girth = 18 + 24 * plant.Growth;
        // Level 1 has no arms, level 2 has one on the right, and level 3 adds a higher one on the
        // left.
        for (var arm = 1; arm < plant.Level; arm++)
        {
            var (side, y) = (arm % 2 * 2 - 1, -plant.Size * (0.22f + 0.14f * arm));
            // A quarter circle in nine points, from (side * 24, y) round to (side * 48, y - 24),
            // which joins the level part of the arm to its upright part.
            var elbow = Enumerable.Range(0, 9)
                .Select(i => new Vector2(side * 24, y - 24) + Pen.Toward(180 - side * i * 11.25f, 24));
            Column(plant, [new(0, y), .. elbow, new(side * 48, y - plant.Size * 0.32f)], girth * 0.62f, plant.Shade(0.3f));
        }
        // The trunk comes after the arms, to cover the ends where they join it.
        Column(plant, [default, new(0, -plant.Size)], girth, plant.Color);
        plant.Bloom.On([(new(0, -plant.Size - girth / 2), 0)]);
    }

    public static void Towers(Specimen plant)
    {
        var tops = new List<(Vector2, float)>();
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            // The height factor peaks where side is -0.5, at 0.9, and falls to 0.45 where side is
            // 1, so the group is lopsided.
            var top = new Vector2(side * (26 + plant.Spread),
                -plant.Size * (1.1f - 0.8f * depth) * (0.9f - 0.3f * MathF.Abs(side + 0.5f) + plant.Vary(0.1f)));
            Column(plant, [new(side * 24, 0), top], 19, plant.Shade(depth));
            tops.Add((top with { Y = top.Y * 0.5f }, 0));
        }
        plant.Bloom.On(tops);
    }

    /// <summary>A pad with ears, and then ears on the ears.</summary>
    public static void Pads(Specimen plant) =>
        plant.AboveSoil(() => Pad(plant, new Vector2(0, 8), 0, plant.Size * 0.55f + 10, plant.Level == 3 ? 2 : 1));

    /// <summary>
    /// Paints its ears before itself, so that it covers their feet. At level 1 the first pad has
    /// one ear, at level 2 it has two, and at level 3 each of those two bears one more on its outer
    /// side: 2, 3 and 5 pads in all. Each ear is 0.68 as long as its parent, and generations falls
    /// to 0 to end the recursion.
    /// </summary>
    private static void Pad(Specimen plant, Vector2 foot, float angle, float length, int generations)
    {
        foreach (var side in generations > 1 || (generations > 0 && angle == 0 && plant.Level > 1) ? [-1, 1] : generations > 0
            ? new[] { angle < 0 ? -1 : 1 }
            : [])
            Pad(plant, foot + Pen.Toward(angle + side * 13, length * 0.86f), angle + side * 26, length * 0.68f, generations - 1);

        plant.Pen.At(foot, angle, length / 100, () =>
        {
            plant.Pen.Ball(0, -50, 36, 50, plant.Shade(1 - generations * 0.25f));
            for (var i = 0; i < 14; i++)
                plant.Pen.Dot(new Vector2(0, -50) + Pen.Toward(i * 137.5f, MathF.Sqrt((i + 0.4f) / 14)) * new Vector2(28, 42),
                    2.8f, plant.StemColor);
        });
    }

    private static void Globe(Specimen plant, Vector2 centre, float across, float down, SKColor color)
    {
        plant.Pen.Ball(centre.X, centre.Y, across, down, color);
        for (var rib = 0; rib < plant.Spread; rib++)
        {
            // The sine spaces the ribs as equal turns round a ball would look from the front. With
            // 8 ribs the outermost lie at 0.98 of the half width and the middle ones at 0.2, so
            // they crowd towards the edges.
            var bulge = MathF.Sin(((rib + 0.5f) / plant.Spread - 0.5f) * MathF.PI);
            var line = Enumerable.Range(0, 15)
                .Select(i => centre + Pen.Toward(8 + i * 11.7f) * new Vector2(across * bulge, down * 0.97f)).ToList();
            plant.Pen.Line(line, Pen.Darker(color, 0.22f), across / 22);
            for (var i = 2; i < line.Count; i += 2)
                Spines(plant, line[i], plant.Leaf.Length * MathF.Min(1, across / 30));
        }
    }

    private static void Column(Specimen plant, Vector2[] spine, float girth, SKColor color) => plant.AboveSoil(() =>
    {
        plant.Pen.Line(spine, Pen.Darker(color, 0.2f), girth);
        // The lighter stroke spans -0.49 to 0.29 of the girth, which leaves the darker one showing
        // as a shadow down the right side.
        plant.Pen.Line(spine.Select(point => point - new Vector2(girth * 0.1f, 0)), color, girth * 0.78f);
        foreach (var offset in (float[])[-0.24f, 0.1f])
        {
            var rib = spine.Select(point => point + new Vector2(girth * offset, 0)).ToList();
            plant.Pen.Line(rib, Pen.Darker(color, 0.2f), 1.6f);
            // Only the last stretch of the spine bears spines, about 18 units apart, so a
            // saguaro's elbow stays bare. The spine therefore needs two points or more. The two
            // rows start at 0.06 and 0.145, which keeps them out of step.
            for (var t = 0.12f + offset / 4; t < 1; t += 18 / Vector2.Distance(rib[^2], rib[^1]))
                Spines(plant, Vector2.Lerp(rib[^2], rib[^1], t), plant.Leaf.Length);
        }
    });

    private static void Spines(Specimen plant, Vector2 at, float length) =>
        plant.Pen.At(at, plant.Vary(40), 1, () =>
            plant.Pen.Around(3, () => plant.Pen.Line(new(0, -length), new(0, length), plant.StemColor, 0.9f)));
}
