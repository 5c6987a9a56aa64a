/*
 * Draws plants made of long stems: strands over the pot's rim, stems up a trellis, and arching
 * chains of joints. Each method works out a curve, sets leaves at even fractions of it, and
 * gathers places for flowers, which go to Bloom.On last so that they lie over the leaves. In the
 * local Along functions, t runs from 0 at the root to 1 at the tip.
 */
namespace Fernlight.Art.Plants;

/// <summary>Plants that hang, climb or arch.</summary>
internal static class VineForms
{
    /// <summary>A mound on the soil, and strands that spill over the rim on either side.</summary>
    public static void Trailing(Specimen plant)
    {
        var (leaf, mound) = (plant.Leaf, plant.Spread * plant.Growth);
        var places = new List<(Vector2, float)>();
        for (var i = 0; i < plant.Count; i++)
        {
            // Even strands go left and odd ones right. As i / 2 drops the remainder, strands 0 and
            // 1 hang at 54, 2 and 3 at 43, and so on inwards.
            var side = i % 2 * 2 - 1;
            var x = side * (54 - 11 * (i / 2) + plant.Vary(3)) * MathF.Sqrt(plant.Growth);
            var length = plant.Size * (1 - 0.17f * (i / 2) + plant.Vary(0.16f));
            Vector2 Along(float t) =>
                new(x * MathF.Min(1, 0.35f + MathF.Sqrt(t * 2.2f)) + MathF.Sin(t * 7 + i) * 3.5f, t * length - 10);

            plant.Pen.Line(Enumerable.Range(0, 21).Select(step => Along(step / 20f)), plant.StemColor, 1.8f);
            var joints = (int)(length / (leaf.Length * 0.55f));
            for (var joint = 0; joint <= joints; joint++)
                leaf.Draw(Along((float)joint / joints), 180 + (joint % 2 * 2 - 1) * leaf.Droop * 3 + plant.Vary(10),
                    leaf.Length * (1 - 0.3f * joint / joints), 0.2f + 0.6f * i / plant.Count + plant.Vary(0.2f));
            places.Add((Along(0.9f), 0));
        }

        // Smaller leaves take more of them to cover the mound: at a mound of 30, leaves of 20 give
        // 14, while leaves of 10 would give 57 and are held to 46.
        var count = (int)Math.Clamp(mound * 190 / (leaf.Length * leaf.Length), 9, 46);
        for (var i = 0; i < count; i++)
        {
            // Multiples of 0.618 scatter the angles evenly over -95 to 95 degrees. The leaves go
            // from the edge inwards, and the square root below keeps them from crowding in the
            // middle.
            var (angle, nearness) = ((i * 0.618f % 1 - 0.5f) * 190, (float)i / count);
            var at = Pen.Toward(angle,
                MathF.Sqrt(1 - nearness)) * new Vector2(40 * MathF.Sqrt(plant.Growth) - leaf.Length * 0.3f, mound);
            leaf.Draw(at, angle * 1.1f, leaf.Length, nearness + plant.Vary(0.15f));
        }
        plant.Bloom.On(places);
    }

    /// <summary>Winds up a little wooden trellis.</summary>
    public static void Climber(Specimen plant)
    {
        var height = plant.Size;
        foreach (var side in (int[])[-1, 0, 1])
            plant.Pen.Line(new(side * 12, -1), new(side * plant.Spread, -height + Math.Abs(side) * 12), Theme.LightWood, 4);
        foreach (var t in (float[])[0.35f, 0.6f, 0.82f])
            plant.Pen.Line(new(-plant.Spread * t - 14, -height * t), new(plant.Spread * t + 14, -height * t), Theme.Wood, 4);

        var places = new List<(Vector2, float)>();
        for (var i = 0; i < plant.Count; i++)
        {
            // The sway widens with height. Each stem sways out of step with the one before and
            // ends a tenth of the height lower.
            Vector2 Along(float t) =>
                new(MathF.Sin(t * 6 + i * 2.2f) * (8 + plant.Spread * t), -2 - height * t * (0.95f - 0.1f * i));
            plant.Pen.Line(Enumerable.Range(0, 31).Select(step => Along(step / 30f)), plant.StemColor, 2.4f);
            for (var joint = 2; joint <= 11; joint++)
            {
                plant.Leaf.Draw(Along(joint / 11f), (joint % 2 * 2 - 1) * 75 + plant.Vary(35), plant.Leaf.Length,
                    0.2f + 0.25f * i + plant.Vary(0.2f));
                if (joint > 3)
                    places.Add((Along(joint / 11f), plant.Vary(30)));
            }
        }
        plant.Bloom.On(places);
    }

    /// <summary>Flat joints, one growing from the end of the other.</summary>
    public static void Chains(Specimen plant)
    {
        var tips = new List<(Vector2, float)>();
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            // CopySign makes even a middle chain bend by at least 25 degrees. With a side of 0.5
            // and a Spread of 40, the arch starts at 8 degrees, turns by 45 and ends at 53.
            var arch = new Shoot(new Vector2(side * 14, 0), side * plant.Spread * 0.4f, plant.Size * (1 - 0.35f * depth),
                side * plant.Spread + MathF.CopySign(25, side));
            var joints = Math.Max(2, (int)(arch.Length / plant.Leaf.Length));
            // Goes from tip to base, so that each joint covers the start of the one beyond it; the
            // 1.12 makes them overlap.
            for (var joint = joints - 1; joint >= 0; joint--)
                plant.Leaf.Draw(arch.At((float)joint / joints), arch.AngleAt((joint + 0.5f) / joints),
                    arch.Length / joints * 1.12f, depth + joint * 0.05f);
            tips.Add((arch.Tip, arch.AngleAt(1)));
        }
        plant.Bloom.On(tips);
    }
}
