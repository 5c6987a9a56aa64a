/*
 * Draws trunks, canes and drooping twigs, mostly as Shoots, and sets leaves around their tips or
 * along them. A stem is painted before its own leaves, which then cover it. AboveSoil clips just
 * the parts that rise from the pot, and Specimen.Fan gives the side and depth of boughs, twigs and
 * the leaves of a tuft.
 */
namespace Fernlight.Art.Plants;

/// <summary>Plants with a trunk.</summary>
internal static class WoodyForms
{
    /// <summary>A trunk that forks into boughs, each ending in a ball of leaves.</summary>
    public static void Tree(Specimen plant, float lean)
    {
        // Leans one way and turns back past upright: a lean of 20 starts at x = -5 and 20 degrees,
        // and ends at -22 degrees.
        var trunk = new Shoot(new Vector2(-lean / 4, 0), lean, plant.Size * 0.5f, -lean * 2.1f);
        var girth = (8 + lean / 5) * plant.Growth + 2;
        // Kept as a list because Fan rolls the dice anew each time it is run through, and the
        // leaves must sit on the same boughs that were drawn. The outer boughs leave the trunk
        // lower, at about 0.6 of its length.
        var boughs = plant.Fan(plant.Count).Select(place => (place.Depth, Bough: new Shoot(
            trunk.At(1 - 0.4f * MathF.Abs(place.Side)), place.Side * plant.Spread * 1.2f,
                plant.Size * (0.5f - 0.26f * place.Depth), -place.Side * 24))).ToList();

        plant.AboveSoil(() => plant.Pen.Line(trunk.Points, plant.StemColor, girth));
        boughs.ForEach(it => plant.Pen.Line(it.Bough.Points, plant.StemColor, girth * 0.45f));

        var places = new List<(Vector2, float)>();
        foreach (var (depth, bough) in boughs)
        {
            var reach = plant.Size * 0.085f;
            for (var i = 0; i < 11; i++)
            {
                // Steps of 137.5 degrees keep neighbours in the sequence apart, while the
                // shrinking reach brings the last leaves on top, near the middle.
                var angle = i * 137.5f + bough.Angle;
                plant.Leaf.Draw(bough.Tip + Pen.Toward(angle, reach * (1 - i / 11f)), angle, plant.Leaf.Length,
                    depth * 0.6f + i * 0.045f);
            }
            places.Add((bough.Tip + new Vector2(plant.Vary(10), 8), plant.Vary(12)));
        }
        plant.Bloom.On(places);
    }

    /// <summary>Bare canes of different heights, each with a tuft.</summary>
    public static void Canes(Specimen plant)
    {
        for (var i = 0; i < plant.Count; i++)
        {
            var side = i == 0 ? 0 : i % 2 * 2 - 1;
            var cane = new Shoot(new Vector2(side * 17, 0), side * 9, plant.Size * (1 - 0.3f * i), side * 8);
            var girth = 5 + plant.Leaf.Length / 14;
            plant.AboveSoil(() => plant.Pen.Line(cane.Points, plant.StemColor, girth));
            // At takes a fraction of the length, hence the divisions. A cane 60 long gets its
            // rings at 14, 34 and 54.
            for (var height = 14f; height < cane.Length; height += 20)
                plant.Pen.Oval(cane.At(height / cane.Length).X, cane.At(height / cane.Length).Y, girth * 0.6f, 1.4f,
                    Pen.Lighter(plant.StemColor, 0.45f));
            foreach (var (lean, depth) in plant.Fan(7 + 3 * plant.Level))
                plant.Leaf.Draw(cane.Tip, lean * plant.Spread + side * 12, plant.Leaf.Length * (1 - 0.25f * depth), depth);
        }
    }

    public static void Weeping(Specimen plant)
    {
        var crown = new Vector2(0, -plant.Size);
        plant.AboveSoil(() => plant.Pen.Line(default, crown, plant.StemColor, 8));
        foreach (var (side, depth) in plant.Fan(plant.Count))
        {
            // The Spread cancels out at the tip: 12 + 205 brings each twig to 217 degrees on its
            // side, past straight down and curling back toward the trunk.
            var twig = new Shoot(crown, side * plant.Spread + MathF.CopySign(12, side), plant.Size * (1 - 0.3f * depth),
                MathF.CopySign(205, side) - side * plant.Spread);
            plant.Pen.Line(twig.Points, plant.StemColor, 2.4f);
            for (var i = 2; i <= 11; i++)
                plant.Leaf.Draw(twig.At(i / 11f), twig.AngleAt(i / 11f) + (i % 2 * 2 - 1) * 40, plant.Leaf.Length,
                    0.6f + depth * 0.4f);
        }
    }
}
