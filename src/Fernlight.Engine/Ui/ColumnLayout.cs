/*
 * Stacks a box's members downwards with a gap between them. Measure asks for the widest member's
 * width and the sum of the heights; Arrange then hands out slots in the area granted.
 */
using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Top to bottom. Those that fill share what the others leave.</summary>
internal sealed class ColumnLayout(float gap) : Layout
{
    internal override Vector2 Measure(Box box, float room)
    {
        var sizes = Array.ConvertAll(Members(box), member => member.Measure(room));
        var width = sizes.Select(size => size.X).DefaultIfEmpty().Max();
        return new Vector2(width, sizes.Sum(size => size.Y) + Gaps(sizes.Length, gap));
    }

    internal override void Arrange(Box box, Rect area)
    {
        var members = Members(box);
        var taken = members.Where(member => !member.FillsHeight).Sum(member => member.Measure(area.Width).Y);
        var spare = area.Height - taken - Gaps(members.Length, gap);
        var fillers = members.Count(member => member.FillsHeight);

        // With fillers the stack starts at the top edge. Without them Align.Y places it: a spare
        // 50 at 0.5 starts it 25 lower.
        var top = area.Top - (fillers > 0 ? 0 : spare * (1 - box.Align.Y));
        foreach (var member in members)
        {
            // Fillers get height 0, not less, when the others already overflow the area.
            var height = member.FillsHeight ? MathF.Max(0, spare) / fillers : member.Measure(area.Width).Y;
            member.PlaceIn(Slot(area.Left, top, area.Width, height), box.Align);
            top -= height + gap;
        }
    }
}
