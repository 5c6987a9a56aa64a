/*
 * Draws one flower or fruit around the origin, which is where it joins its stalk; negative y is up
 * and positive y hangs down. Bloom looks up the shape in ByName, makes a Flowers with the species'
 * two colours, and runs the shape with the pen already moved, turned and scaled. The shapes thus
 * work in fixed units and know nothing of the plant's size or level. Within each shape the order
 * of the calls is the order of the layers, from back to front.
 */
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>The shapes of flowers and fruit, each drawn upright around where it joins its stalk.</summary>
internal sealed class Flowers(Pen pen, SKColor color, SKColor accent)
{
    /// <summary>
    /// The nominal size that the shapes are drawn at. Bloom divides the radius it wants by this to
    /// get its scale, so a radius of 10 halves every measure below. Changing it resizes all flowers
    /// unless the shapes change too.
    /// </summary>
    public const float Radius = 20;

    /// <summary>
    /// Starts and ends at the join and points up to y -22, so turning it about the origin makes a
    /// ring of petals.
    /// </summary>
    private const string PointedPetal = "M0 0C11 -6 8 -14 0 -22C-8 -14 -11 -6 0 0Z";

    /// <summary>
    /// Names are matched exactly against the first field of the flower's row, and an unknown one
    /// throws when the flower is drawn. Several names share a method and differ only in the numbers
    /// given here.
    /// </summary>
    public static Dictionary<string, Action<Flowers>> ByName { get; } = new()
    {
        ["daisy"] = it => it.Daisy(13, eye: 6),
        ["sunflower"] = it => it.Daisy(18, eye: 10),
        ["simple"] = it => it.Simple(),
        ["star"] = it => it.Star(6),
        ["bracts"] = it => it.Star(9),
        ["rose"] = it => it.Layered(6),
        ["pompon"] = it => it.Layered(11),
        ["cup"] = it => it.Cup(16, 1),
        ["lotus"] = it => it.Cup(36, 2),
        ["trumpet"] = it => it.Trumpet(),
        ["spike"] = it => it.Spike(3.2f, 3.4f),
        ["plume"] = it => it.Spike(8, 5.2f),
        ["ball"] = it => it.Cluster(),
        ["bells"] = it => it.Spray(it.Bell),
        ["orchids"] = it => it.Spray(it.Orchid),
        ["orchid"] = it => it.Orchid(),
        ["spathe"] = it => it.Spathe(),
        ["crane"] = it => it.Crane(),
        ["tassel"] = it => it.Tassel(),
        ["fruit"] = it => it.Fruit(18, 17),
        ["lemon"] = it => it.Fruit(15, 20),
        ["berries"] = it => it.Berries(),
        ["strawberry"] = it => it.Strawberry(),
        ["chili"] = it => it.Chili(),
        ["pineapple"] = it => it.Pineapple(),
        ["pitcher"] = it => it.Pitcher(),
    };

    private SKColor Dark => color.Toward(Colors.Hex(0x7A3F48), 0.22f);
    private SKColor Light => color.Toward(Theme.Snow, 0.3f);

    private void Daisy(int petals, float eye)
    {
        // The darker ring is turned by half the gap between petals, about 13.8 degrees for 13, so
        // that it shows between the petals of the ring in front.
        pen.Around(petals, () => pen.Oval(0, -12, 3.4f, 8.5f, Dark), 180f / petals);
        pen.Around(petals, () => pen.Oval(0, -11, 3.4f, 8.5f, color));
        pen.Ball(0, 0, eye, eye, accent);
    }

    private void Simple()
    {
        pen.Around(5, () => pen.Ball(0, -10.5f, 9, 10, color));
        pen.Around(5, () => pen.Line(new(0, 0), new(0, -9), Dark, 1.3f));
        pen.Dot(default, 4.2f, accent);
    }

    private void Star(int petals)
    {
        // For six petals, three dark ones start at 60 degrees and three bright ones at 0, so the
        // colours alternate round the flower.
        pen.Around(petals / 2, () => pen.Fill(PointedPetal, Dark), 360f / petals);
        pen.Around(petals - petals / 2, () => pen.Fill(PointedPetal, color));
        pen.Around(petals, () => pen.Line(new(0, 0), new(0, -9), Light, 1.4f));
        pen.Dot(default, 4, accent);
    }

    private void Layered(int petals)
    {
        // Each ring is turned 25 degrees further and is smaller, at scales of 1, 0.78, 0.56 and
        // 0.34, so the outer ones stay visible behind it. Petals narrow as their number grows: a
        // half width of 9 for 6, and about 4.9 for 11.
        foreach (var (ring, shade) in new[] { Dark, color, Dark, Light }.Index())
            pen.At(new(0, -ring * 0.6f), ring * 25, 1 - ring * 0.22f, () =>
                pen.Around(petals, () => pen.Oval(0, -11, 54f / petals, 9, shade)));
        pen.Dot(new(0, -2), 2.5f, Dark);
    }

    private void Cup(float flare, int layers)
    {
        // Counts down so that the outermost pair of petals lies at the back. With a flare of 36
        // and 2 layers, the petals stand at 72 and 36 degrees to either side and then upright.
        for (var layer = layers; layer >= 0; layer--)
        {
            var shade = layer == 0 ? Light : layer == 1 ? color : Dark;
            pen.At(default, -flare * layer, 1.45f, () => pen.Fill(PointedPetal, shade));
            pen.At(default, flare * layer, 1.45f, () => pen.Fill(PointedPetal, shade));
        }
    }

    private void Trumpet()
    {
        pen.Around(5, () => pen.Oval(0, -6, 12.5f, 13, color));
        pen.Around(5, () => pen.Line(new(0, 0), new(0, -16), Dark, 2));
        pen.Dot(default, 6.5f, accent);
    }

    private void Spike(float width, float floret)
    {
        for (var row = 0; row < 8; row++)
        {
            // Rows climb from y 4 to -35.2 while the spike tapers. Dividing by 7.4 leaves a little
            // width at row 7; a ninth row would take the root of a negative number and give NaN.
            var (y, reach) = (4 - row * 5.6f, width * MathF.Sqrt(1 - row / 7.4f));
            pen.Dot(new(reach, y), floret, Dark);
            pen.Dot(new(-reach, y), floret, color);
            pen.Dot(new(0, y - 2), floret * 0.8f, row % 2 == 0 ? Light : color);
        }
    }

    private void Cluster()
    {
        pen.Dot(default, 17, Dark);
        // Florets are set by the golden angle, with the root of i spreading them evenly over the
        // disc. The farthest lies about 16.7 out, just inside the dark backing of 17. Counting
        // down puts the middle ones on top.
        for (var i = 24; i >= 0; i--)
        {
            var shade = i % 3 == 0 ? Light : color;
            pen.At(Pen.Toward(i * 137.5f, 3.4f * MathF.Sqrt(i)), i * 20, 1, () =>
                pen.Around(4, () => pen.Dot(new(0, -2.3f), 2.2f, shade)));
        }
    }

    private void Spray(Action flower)
    {
        // A stalk that arches over, with flowers set upon it from the tip back. They shrink
        // towards the tip, from a scale of 0.88 at 0.2 to 0.6 at 1, and stay upright whatever way
        // the stalk points there.
        var arch = new Shoot(default, 0, 84, 135);
        pen.Line(arch.Points, Theme.DarkLeaf, 2.2f);
        foreach (var t in (float[])[1, 0.76f, 0.5f, 0.2f])
            pen.At(arch.At(t), 0, 0.95f - 0.35f * t, flower);
    }

    private void Bell()
    {
        pen.Fill("M0 0C11 0 11 12 11 17L15 23L6 21L0 25L-6 21L-15 23L-11 17C-11 12 -11 0 0 0Z", Dark);
        // The same left side as the dark shape but a narrower right side, which leaves a band of
        // shadow on the right.
        pen.Fill("M0 0C7 2 7 12 6 21L0 25L-6 21L-15 23L-11 17C-11 12 -11 0 0 0Z", color);
    }

    private void Orchid()
    {
        pen.Around(3, () => pen.Oval(0, -11, 6, 10, Dark));
        pen.Oval(-10, -2, 10.5f, 8.5f, color);
        pen.Oval(10, -2, 10.5f, 8.5f, color);
        pen.Oval(0, 6, 5.5f, 7, accent);
        pen.Dot(default, 2.6f, Theme.Paper);
    }

    private void Spathe()
    {
        pen.Fill("M0 4C26 0 16 -26 0 -40C-16 -26 -26 0 0 4Z", color);
        // Closing this path straight from the tip to the base cuts it down the middle, so only the
        // right half is shaded.
        pen.Fill("M0 4C26 0 16 -26 0 -40Z", Theme.Ink.Faded(0.08f));
        pen.Line(new(0, -3), new(2, -22), accent, 4.6f);
    }

    private void Crane()
    {
        foreach (var angle in (float[])[-22, 6, 34])
            pen.At(new(3, -3), angle, 1, () => pen.Fill("M0 0Q7 -16 0 -38Q-7 -16 0 0Z", angle == 6 ? Light : color));
        pen.At(new(5, -3), 58, 1, () => pen.Fill("M0 0Q5 -14 0 -32Q-5 -14 0 0Z", accent));
        // Comes last because it hides the feet of the petals, which all turn about points near its
        // top edge.
        pen.Fill("M-4 4Q-6 -8 6 -7L42 -6Q20 6 -4 4Z", Theme.DarkLeaf);
    }

    private void Tassel()
    {
        for (var i = 0; i < 12; i++)
            pen.Dot(new(MathF.Sin(i * 2.1f) * 1.6f, i * 4.6f), 5.6f - i * 0.22f, i % 3 == 1 ? Dark : color);
    }

    private void Fruit(float across, float down)
    {
        // Only a fruit that is longer than it is wide gets a nub at its end. The lemon's ball ends
        // at y 37, and its nub, centred at 36, sticks out to 40.5.
        if (down > across)
            pen.Dot(new(0, 2 * down - 4), 4.5f, color);
        pen.Ball(0, down - 3, across, down, color);
        pen.Oval(-across * 0.4f, down * 0.5f, 3, 4.5f, Theme.Snow.Faded(0.55f));
        pen.Around(5, () => pen.Line(new(0, 0), new(0, -4.5f), Theme.DarkLeaf, 2.6f));
    }

    private void Berries()
    {
        foreach (var at in (Vector2[])[new(-9, 2), new(9, 3), new(0, 16)])
        {
            pen.Ball(at.X, at.Y, 10, 10, color);
            pen.Dot(at + new Vector2(-3, -3), 2.6f, Light);
        }
    }

    private void Strawberry()
    {
        pen.Fill("M0 0C24 -4 20 20 0 36C-20 20 -24 -4 0 0Z", color);
        foreach (var seed in (Vector2[])[new(-9, 10), new(0, 12), new(9, 10), new(-5, 20), new(5, 20), new(0, 28)])
            pen.Oval(seed.X, seed.Y, 1.2f, 1.9f, accent);
        pen.Fill("M0 -4L14 0L6 3L8 8L0 4L-8 8L-6 3L-14 0Z", Theme.DarkLeaf);
    }

    private void Chili()
    {
        pen.Fill("M-6 2C-8 20 -2 34 10 44C4 30 8 16 6 2Z", color);
        pen.Line(new(-2.5f, 8), new(-2, 19), Light, 1.8f);
        pen.Oval(0, 2, 7, 4, Theme.DeepLeaf);
    }

    private void Pineapple()
    {
        // The outer leaves come first, so the upright one ends up in front. The body then covers
        // the feet of them all.
        foreach (var angle in (float[])[-44, 44, -22, 22, 0])
            pen.At(new(0, -30), angle, 1, () =>
                pen.Fill("M0 0Q6 -12 0 -28Q-6 -12 0 0Z", MathF.Abs(angle) > 30 ? Theme.DeepLeaf : Theme.Leaf));
        pen.Ball(0, -14, 15, 20, color);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen marks in seven rows of two, with alternate rows shifted by 7: x is -7.5 and
            // 0.5 in the first row, and -0.5 and 7.5 in the next.
            var at = new Vector2((i % 2 - 0.5f) * 8 + (i / 2 % 2 - 0.5f) * 7, -28 + i / 2 * 4.6f);
            pen.Line([at + new Vector2(-2, -1.5f), at, at + new Vector2(2, -1.5f)], accent, 1.2f);
        }
    }

    private void Pitcher()
    {
        pen.Line(new(0, -6), new(0, 10), Theme.Leaf, 1.6f);
        pen.Fill("M-8 14C-5 26 -16 34 -10 48C-6 56 6 56 10 48C16 34 5 26 8 14Z", color);
        pen.Oval(3, 42, 6, 9, accent.Faded(0.5f));
        pen.Oval(0, 14, 9.5f, 4.5f, accent);
        // The dark mouth must follow the rim that it sits in, and the lid comes after both.
        pen.Oval(0, 14, 6, 2.2f, Theme.Ink.Faded(0.6f));
        pen.Oval(3, 6, 8, 4, color);
    }
}
