/*
 * Lays members out in cells of one size, as large as the largest member needs. Measure and Arrange
 * both go through Cell and SizeOf, so the size asked for and the places given follow the same
 * rule.
 */
using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Equal cells, filled row by row from the top left.</summary>
internal sealed class GridLayout(int columns, Vector2 gap) : Layout
{
    internal override Vector2 Measure(Box box, float room)
    {
        var members = Members(box);
        return SizeOf(members.Length, Cell(members, room));
    }

    internal override void Arrange(Box box, Rect area)
    {
        var members = Members(box);
        var cell = Cell(members, area.Width);
        var whole = Anchor.Place(SizeOf(members.Length, cell), area, box.Align);
        foreach (var (index, member) in members.Index())
        {
            // With 3 columns, index 4 lands in column 1 of row 1; the row offset is subtracted
            // because y grows upwards.
            var offset = new Vector2(index % columns, index / columns) * (cell + gap);
            member.PlaceIn(Slot(whole.Left + offset.X, whole.Top - offset.Y, cell.X, cell.Y), Anchor.Center);
        }
    }

    private Vector2 Cell(Box[] members, float room)
    {
        var share = (room - Gaps(columns, gap.X)) / columns;
        var largest = members.Aggregate(Vector2.Zero, (size, member) => Vector2.Max(size, member.Measure(share)));
        // One filling member widens all cells to the share, but only when the room is finite.
        return float.IsFinite(share) && members.Any(member => member.FillsWidth) ? largest with { X = share } : largest;
    }

    private Vector2 SizeOf(int count, Vector2 cell)
    {
        // Rounds up, so 7 members in 3 columns take 3 rows and none take 0.
        var rows = (count + columns - 1) / columns;
        return new Vector2(columns * cell.X + Gaps(columns, gap.X), rows * cell.Y + Gaps(rows, gap.Y));
    }
}
