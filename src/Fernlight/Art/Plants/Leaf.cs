/*
 * Paints one leaf at a time for a Specimen, from a shape row and a list of markings. Draw first
 * sets the midrib and half width, and everything after it goes through Place, which turns leaf
 * coordinates into canvas points: x is -1 to 1 across the leaf and y is 0 to 1 from stalk to tip.
 * Gaps are cut from the canvas before the blade is filled, and markings are then clipped to the
 * blade. The same object serves leaf after leaf, so Place and Mark mean nothing until Draw has set
 * the fields.
 */
using SkiaSharp;

namespace Fernlight.Art.Plants;

/// <summary>A species' leaf: a shape laid along a curved midrib, shaded on one half, with its markings.</summary>
internal sealed class Leaf(Specimen plant, string[] shape, string[] markings)
{
    /// <summary>Each outline and marking of a leaf lies along the same points of its midrib, which are slow to find.</summary>
    private readonly Dictionary<float, (Vector2 At, float Angle)> _ribPoints = [];

    private Shoot _rib;
    private float _halfWidth;

    /// <summary>Young plants have smaller leaves, but not as much smaller as they are themselves.</summary>
    public float Length => Specimen.Number(shape[1]) * MathF.Sqrt(plant.Growth);

    /// <summary>How many degrees a leaf that lies level droops over its length.</summary>
    public float Droop => shape.Length > 3 ? Specimen.Number(shape[3]) : 12;

    private Pen Pen => plant.Pen;

    public void Draw(Vector2 at, float angle, float length, float depth)
    {
        // The sine gives a level leaf, at 90 degrees, the whole droop and an upright one none. A
        // leaf to the left has a negative angle, so it bends the other way.
        _rib = new Shoot(at, angle, length, Droop * MathF.Sin(float.DegreesToRadians(angle)));
        // The points are keyed by y alone, so those of the previous leaf would otherwise be taken
        // for this one's.
        _ribPoints.Clear();
        _halfWidth = length * Specimen.Number(shape[2]) / 2;
        var color = plant.Shade(depth);
        var half = Rippled(LeafShapes.Half(shape[0]));
        using var outline = Shapes.Polygon(Outline(half));

        // Restore below undoes the clips for the gaps; without the pair, later leaves would have
        // this leaf's holes cut from them.
        Pen.Canvas.Save();
        foreach (var gap in Gaps())
        {
            using var path = Shapes.Polygon([.. gap.Select(Place)]);
            Pen.Canvas.ClipPath(path, SKClipOperation.Difference, antialias: true);
        }
        Pen.Fill(outline, color);
        // The clip lets markings run past the edge, as "tip" and "patches" do at 1.4 half widths,
        // and still end at the outline.
        Pen.Clipped(outline, () =>
        {
            // A marking is a kind, or a kind and a colour split by a colon. A given colour is
            // darkened for deep leaves, by 0.225 at depth 0 and not at all from 0.5 up. With no
            // colour, the leaf's own is lightened.
            foreach (var marking in markings.Select(marking => marking.Split(':')))
                Mark(marking[0], marking.Length > 1 ? Pen.Darker(SKColor.Parse(marking[1]), MathF.Max(0, 0.5f - depth) * 0.45f)
                    : Pen.Lighter(color, 0.42f), half);
            // Runs up the right edge and back down the midrib, so that half of the blade is shaded
            // over its markings.
            Pen.Fill(half.Select(Place).Concat(Along(0, 1, 0)), Theme.DeepLeaf.Faded(0.14f));
        });
        Pen.Canvas.Restore();
    }

    /// <summary>
    /// Includes both ends, so count must be at least 2: a count of 1 would divide zero by zero.
    /// </summary>
    private static IEnumerable<float> Steps(int count, float from, float to) =>
        Enumerable.Range(0, count).Select(i => float.Lerp(from, to, i / (count - 1f)));

    private static IEnumerable<(float Side, float T)> Pairs(int count, float from, float to) =>
        Steps(count, from, to).SelectMany(t => new[] { (-1f, t), (1f, t) });

    /// <summary>
    /// X is a share of the half width, measured square to the midrib. The two sides of an outline
    /// share their y values, so the second side finds its rib points already stored.
    /// </summary>
    private Vector2 Place(Vector2 point)
    {
        if (!_ribPoints.TryGetValue(point.Y, out var rib))
            _ribPoints[point.Y] = rib = (_rib.At(point.Y), _rib.AngleAt(point.Y));
        return rib.At + Pen.Toward(rib.Angle + 90, point.X * _halfWidth);
    }

    private Vector2 Place(float x, float t) => Place(new Vector2(x, t));

    /// <summary>
    /// The left half is reversed so that the points go from base to tip and back as one loop.
    /// </summary>
    private Vector2[] Outline(Vector2[] half, float across = 1) =>
        [.. half.Select(point => Place(point.X * across, point.Y)), .. Enumerable.Reverse(half)
            .Select(point => Place(-point.X * across, point.Y))];

    private IEnumerable<Vector2> Along(float x, float from, float to) => Steps(12, from, to).Select(t => Place(x, t));

    private Vector2[] Rippled(Vector2[] half)
    {
        // These match the whole marking, so a colour after a colon would switch them off. Width
        // swings by 9 or 11 per cent, with about four sample points to a tooth and nine to a wave.
        var (depth, pace) = markings.Contains("toothed") ? (0.09f, 1.6f) : markings.Contains("wavy") ? (0.11f, 0.7f) : (0, 0);
        return [.. half.Select((point, i) => point with { X = point.X * (1 + depth * MathF.Sin(i * pace)) })];
    }

    private IEnumerable<Vector2[]> Gaps()
    {
        // Each split starts near a third of the way out and ends at 1.2, past the edge, so it
        // opens the outline. Holes stay within the blade.
        foreach (var (side, t) in markings.Contains("splits") ? Pairs(4, 0.02f, 0.56f) : [])
            yield return [new(side * 0.34f, t + 0.04f), new(side * 1.2f, t + 0.13f), new(side * 1.2f, t + 0.22f),
                new(side * 0.32f, t + 0.07f)];
        foreach (var (side, t) in markings.Contains("holes") ? Pairs(3, 0.2f, 0.6f) : [])
            yield return [.. Steps(12, 0, MathF.Tau).Select(a =>
                new Vector2(side * (0.5f - t * 0.22f + 0.24f * MathF.Cos(a)), t + 0.045f * (MathF.Sin(a) + MathF.Cos(a))))];
    }

    private void Mark(string kind, SKColor color, Vector2[] half)
    {
        var fine = Math.Clamp(_rib.Length / 45, 0.9f, 2);
        // Markings such as "wavy" or "holes" have no case here and draw nothing, since they have
        // already shaped the blade.
        switch (kind)
        {
            case "rib":
                Pen.Line(Along(0, 0, 0.9f), color, fine);
                break;
            case "veins":
                Mark("rib", color, half);
                foreach (var (side, t) in Pairs(4, 0.1f, 0.66f))
                    Pen.Line(Place(0, t), Place(side * 0.75f, t + 0.17f), color, fine * 0.7f);
                break;
            case "feather":
                foreach (var (side, t) in Pairs(5, 0.1f, 0.74f))
                    Pen.Line(Place(side * 0.14f, t), Place(side * 0.6f, t + 0.08f), color, _rib.Length / 19);
                break;
            case "dots":
                // The spread narrows from about 0.73 to 0.32 of the half width, as the leaf does
                // towards its tip.
                foreach (var t in Steps(11, 0.05f, 0.86f))
                    Pen.Dot(Place(plant.Vary(0.75f - t * 0.5f), t), fine * (1 + plant.Vary(0.25f)), color);
                break;
            case "bands":
                foreach (var t in Steps(9, 0.08f, 0.88f))
                    Pen.Line(Steps(7, -1, 1).Select((x, i) => Place(x, t + i % 2 * 0.022f)), color, fine * 1.3f);
                break;
            case "edge":
                Pen.Line(Outline(half), color, Math.Clamp(_halfWidth * 0.4f, 1.8f, 6));
                break;
            case "centre":
                Pen.Fill(Outline([.. half.Select(point => point with { Y = point.Y * 0.88f })], across: 0.52f), color);
                break;
            case "stripes":
                Pen.Line(Along(-0.45f, 0.1f, 0.9f), color, _halfWidth * 0.36f);
                Pen.Line(Along(0.45f, 0.1f, 0.9f), color, _halfWidth * 0.36f);
                break;
            case "patches":
                var patchSide = MathF.Sign(plant.Vary(1));
                Pen.Fill([Place(0, 0.25f + plant.Vary(0.3f)), Place(patchSide * 1.4f, 0.3f), Place(patchSide * 1.4f, 1),
                    Place(0, 0.9f)], color);
                break;
            case "tip":
                Pen.Fill([Place(-1.4f, 0.8f), Place(0, 0.7f), Place(1.4f, 0.8f), Place(1.4f, 1.1f), Place(-1.4f, 1.1f)], color);
                break;
            case "eye":
                Pen.Dot(Place(0, 0), fine * 2.2f, color);
                break;
            case "shine":
                Pen.Line(Along(-0.45f, 0.5f, 0.68f), Theme.Snow.Faded(0.5f), Math.Clamp(_halfWidth * 0.28f, 1.5f, 3.5f));
                break;
            case "spiral":
                // The turn of 760 degrees makes a little over two coils, widening from the midrib
                // to 0.85 of the half width.
                Pen.Line(Steps(40, 0, 1).Select(t => Place(0, 0.3f) + Pen.Toward(_rib.Angle + t * 760, t * _halfWidth * 0.85f)),
                    color, _halfWidth * 0.2f);
                break;
        }
    }
}
