/*
 * Breaks the members of a box into rows and stacks these from the top down. Measure and Arrange
 * both rely on Rows, which fills a row greedily in member order, so the breaks agree when the room
 * is the same.
 */
using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Left to right, going on in a new row where one is full.</summary>
internal sealed class WrapLayout(Vector2 gap) : Layout
{
    /// <summary>
    /// Absorbs rounding, so that a row given exactly its measured width does not break.
    /// </summary>
    private const float Tolerance = 0.05f;

    internal override Vector2 Measure(Box box, float room)
    {
        var rows = Rows(box, room);
        var width = rows.Select(row => row.Size.X).DefaultIfEmpty().Max();
        return new Vector2(width, rows.Sum(row => row.Size.Y) + Gaps(rows.Count, gap.Y));
    }

    internal override void Arrange(Box box, Rect area)
    {
        var top = Anchor.Place(Measure(box, area.Width), area, box.Align).Top;
        foreach (var (members, size) in Rows(box, area.Width))
        {
            var left = Anchor.Place(size, area, box.Align).Left;
            foreach (var member in members)
            {
                var width = member.Measure(area.Width).X;
                member.PlaceIn(Slot(left, top, width, size.Y), Anchor.Center);
                left += width + gap.X;
            }
            // Y points up, so the next row lies lower.
            top -= size.Y + gap.Y;
        }
    }

    private List<(List<Box> Members, Vector2 Size)> Rows(Box box, float room)
    {
        var rows = new List<(List<Box> Members, Vector2 Size)>();
        foreach (var member in Members(box))
        {
            var size = member.Measure(room);
            // With a room of 100 and a gap of 10, three members of 40 make a row of 90 and a
            // second of 40. A member wider than the room still gets a row to itself.
            if (rows is [.., var last] && last.Size.X + gap.X + size.X <= room + Tolerance)
                rows[^1] = ([.. last.Members, member], new Vector2(last.Size.X + gap.X + size.X, MathF.Max(last.Size.Y, size.Y)));
            else
                rows.Add(([member], size));
        }
        return rows;
    }
}
