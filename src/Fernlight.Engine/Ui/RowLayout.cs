/*
 * Gives the members of a box one row of widths and places them from left to right. Measure and
 * Arrange both get those widths from ShareOut, so a row is placed with the widths it was measured
 * with as long as the room is the same.
 */
using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>Left to right. Those that fill share what the others leave.</summary>
internal sealed class RowLayout(float gap) : Layout
{
    internal override Vector2 Measure(Box box, float room)
    {
        var members = Members(box);
        var sizes = members.Zip(ShareOut(members, room), (member, width) => member.Measure(width)).ToArray();
        var height = sizes.Select(size => size.Y).DefaultIfEmpty().Max();
        return new Vector2(sizes.Sum(size => size.X) + Gaps(members.Length, gap), height);
    }

    internal override void Arrange(Box box, Rect area)
    {
        var members = Members(box);
        var widths = ShareOut(members, area.Width);
        // Room left over shifts the whole row: 90 spare at an Align.X of 0.5 starts it 45 further
        // right.
        var left = area.Left + (area.Width - widths.Sum() - Gaps(members.Length, gap)) * box.Align.X;
        foreach (var (member, width) in members.Zip(widths))
        {
            member.PlaceIn(Slot(left, area.Top, width, area.Height), box.Align);
            left += width + gap;
        }
    }

    private float[] ShareOut(Box[] members, float room)
    {
        var widths = new float[members.Length];
        var spare = room - Gaps(members.Length, gap);

        // Fixed widths are served first, so that a text between two icons wraps instead of pushing one out.
        foreach (var (index, member) in members.Index().Where(it => !it.Item.FillsWidth).OrderBy(it => it.Item.Width is null))
            spare -= widths[index] = member.Measure(MathF.Max(0, spare)).X;

        var fillers = members.Count(member => member.FillsWidth);
        // Members that overflow the room leave spare negative, which gives fillers a width of 0.
        // Without fillers the loop is empty, so nothing is divided by 0.
        foreach (var (index, _) in members.Index().Where(it => it.Item.FillsWidth))
            widths[index] = MathF.Max(0, spare) / fillers;
        return widths;
    }
}
