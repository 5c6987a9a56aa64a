using System.Numerics;

namespace Fernlight.Engine.Ui;

/// <summary>A way of arranging the children of a box.</summary>
public abstract class Layout
{
    /// <summary>On top of each other, each at its anchor.</summary>
    public static Layout Overlay { get; } = new OverlayLayout();

    public static Layout Row(float gap) => new RowLayout(gap);

    public static Layout Column(float gap) => new ColumnLayout(gap);

    /// <summary>Rows of equal cells, each as large as the largest child.</summary>
    public static Layout Grid(int columns, Vector2 gap) => new GridLayout(columns, gap);

    /// <summary>Like words in a paragraph: as many to a row as fit.</summary>
    public static Layout Wrap(Vector2 gap) => new WrapLayout(gap);

    internal abstract Vector2 Measure(Box box, float room);

    internal abstract void Arrange(Box box, Rect area);

    private protected static Box[] Members(Box box)
    {
        if (box.Node.Children.Count == 0)
            return [];
        return [.. box.Node.Children.Where(child => child.Active && !child.Box.Floats).Select(child => child.Box)];
    }

    private protected static float Gaps(int count, float gap) => Math.Max(0, count - 1) * gap;

    private protected static Rect Slot(float left, float top, float width, float height) =>
        new(new Vector2(left, top - height), new Vector2(left + width, top));

    private sealed class OverlayLayout : Layout
    {
        internal override Vector2 Measure(Box box, float room) =>
            Members(box).Aggregate(Vector2.Zero, (size, member) => Vector2.Max(size, member.Measure(room)));

        internal override void Arrange(Box box, Rect area)
        {
            foreach (var member in Members(box))
                member.PlaceIn(area, box.Align);
        }
    }
}
