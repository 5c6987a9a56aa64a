/*
 * Paints plants by spreading stems or leaves with Fan and giving each place a Shoot to follow.
 * Side sets the lean and shortens the outer ones, while depth sets length and shade. Each form
 * calls both OnStalks and On, and Bloom draws through just one of them, depending on whether the
 * flowers have stalks.
 */
namespace Fernlight.Art.Plants;

/// <summary>Plants that are mostly leaves.</summary>
internal static class LeafyForms
{
    /// <summary>Leaves straight from the soil.</summary>
    public static void Rosette(Specimen plant) => plant.AboveSoil(() =>
    {
        plant.Bloom.OnStalks();
        var tips = new List<(Vector2, float)>();
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            var length = plant.Size * (1.06f - 0.42f * depth) * (1 - 0.2f * side * side + plant.Vary(0.06f));
            // The droop repeats the sum in Leaf.Draw, so that this rib matches the leaf's own and
            // the flower places at 0.9 lie on the leaf. Change the two together.
            var rib = new Shoot(new Vector2(side * 20, 6), side * plant.Spread, length,
                plant.Leaf.Droop * MathF.Sin(float.DegreesToRadians(side * plant.Spread)));
            plant.Leaf.Draw(rib.From, rib.Angle, length, depth);
            tips.Add((rib.At(0.9f), 0));
        }
        plant.Bloom.On(tips);
    });

    /// <summary>Each leaf on a long stalk of its own.</summary>
    public static void Clump(Specimen plant, int leaflets)
    {
        // The list keeps one set of stalks. Left as a query, it would call Vary again on each
        // pass, and leaves and flowers would miss the stalks already drawn.
        var stalks = plant.Fan(plant.Count).Select(place => (place.Depth, Stalk: new Shoot(
            new Vector2(place.Side * 12, -1),
            place.Side * plant.Spread * 0.45f,
            plant.Size * (1.12f - 0.78f * place.Depth) * (1 - 0.22f * place.Side * place.Side + plant.Vary(0.07f)),
            place.Side * plant.Spread * 0.8f))).ToList();

        stalks.ForEach(it => plant.Pen.Line(it.Stalk.Points, Pen.Darker(plant.StemColor, 0.2f - 0.2f * it.Depth),
            Math.Clamp(plant.Leaf.Length / 18, 2, 4.5f)));
        plant.Bloom.OnStalks();
        foreach (var (depth, stalk) in stalks)
        {
            // Three leaflets stand 120 degrees apart round the tip; a single leaf just follows its
            // stalk.
            for (var i = 0; i < leaflets; i++)
                plant.Leaf.Draw(stalk.Tip, stalk.AngleAt(1) * 1.25f + i * 120,
                    plant.Leaf.Length * (1.05f - 0.22f * depth), depth);
        }
        plant.Bloom.On([.. stalks.Select(it => (it.Stalk.Tip + new Vector2(it.Stalk.Angle * 0.3f, 14), 0f))]);
    }

    /// <summary>Stems with leaves all along them, in pairs or by turns.</summary>
    public static void Stems(Specimen plant, bool paired)
    {
        var tips = new List<(Vector2, float)>();
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            // With three stems or fewer, depth does not shorten them.
            var length = plant.Size * (plant.Count > 3
                ? 1.1f - 0.55f * depth
                : 1) * (1 - 0.25f * side * side + plant.Vary(0.06f));
            var stem = new Shoot(new Vector2(side * 14, -1), side * plant.Spread * 0.7f, length,
                side * plant.Spread * 0.5f + plant.Vary(8));
            plant.Pen.Line(stem.Points, plant.StemColor, Math.Clamp(plant.Leaf.Length / 11, 2.4f, 6));
            LeavesAlong(plant, stem, depth, paired);
            tips.Add((stem.Tip, stem.AngleAt(1) * 0.5f));
        }
        plant.Bloom.OnStalks();
        plant.Bloom.On(tips);
    }

    public static void LeavesAlong(Specimen plant, Shoot stem, float depth, bool paired)
    {
        var leaf = plant.Leaf;
        // At least two joints, since the next step divides by joints - 1. A stem of 100 with
        // leaves of 20 gets 8 pairs, or 13 single leaves.
        var joints = Math.Max(2, (int)(stem.Length / (leaf.Length * (paired ? 0.62f : 0.36f))));
        for (var joint = 0; joint < joints; joint++)
        {
            // The lowest 0.3 of the stem stays bare.
            var t = float.Lerp(0.3f, 0.96f, joint / (joints - 1f));
            foreach (var side in paired ? [-1, 1] : new[] { joint % 2 * 2 - 1 })
                leaf.Draw(stem.At(t), stem.AngleAt(t) * 0.7f + side * (68 - 24 * t) + plant.Vary(7),
                    leaf.Length * (1.08f - 0.25f * t), depth + t * 0.2f - 0.1f + plant.Vary(0.14f));
        }
        // A smaller, lighter leaf finishes the stem and covers its end.
        leaf.Draw(stem.Tip, stem.AngleAt(1), leaf.Length * 0.75f, depth + 0.25f);
    }
}
