using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// The rectangle of a node in the interface, with the node's origin in its middle. Unless told otherwise,
/// a box is as large as what it holds, and its children lie on top of each other in its centre.
/// </summary>
public sealed class Box(Node node)
{
    private bool _isMeasured;
    private bool _isArranged;
    private float _measuredFor;
    private Vector2 _measured;

    public float? Width { get; set => Change(ref field, value); }
    public float? Height { get; set => Change(ref field, value); }
    public Vector2 MinSize { get; set => Change(ref field, value); }
    public float MaxWidth { get; set => Change(ref field, value); } = float.PositiveInfinity;

    /// <summary>Takes all the width that its parent has to spare; in a row, an equal share with others that do.</summary>
    public bool FillsWidth { get; set => Change(ref field, value); }

    public bool FillsHeight { get; set => Change(ref field, value); }
    public Edges Padding { get; set => Change(ref field, value); }
    public Edges Margin { get; set => Change(ref field, value); }

    /// <summary>Where it sits in the room that its parent gives it; null follows the parent's <see cref="Align"/>.</summary>
    public Vector2? Anchor { get; set => Change(ref field, value); }

    /// <summary>Where the children sit.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = Ui.Anchor.Center;

    /// <summary>Stands apart from the parent's layout and size, anchored to the parent's outer edges.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    public Layout Layout { get; set => Change(ref field, value); } = Layout.Overlay;

    /// <summary>What the last layout made of it.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Around the node's origin.</summary>
    public Rect Area => Rect.Around(Vector2.Zero, Size);

    /// <summary>On the screen or, under a world canvas, in the world.</summary>
    public Rect Bounds => Area.Transformed(node.Matrix);

    internal Node Node => node;

    /// <summary>Asks for a new layout, which comes before the next pointer event or picture.</summary>
    public void Invalidate()
    {
        _isMeasured = _isArranged = false;
        node.Parent?.BoxOrNull?.Invalidate();
    }

    /// <summary>The size it would like, margin included.</summary>
    internal Vector2 Measure(float room)
    {
        if (_isMeasured && _measuredFor == room)
            return _measured;

        var inside = MathF.Max(0, (Width ?? MathF.Min(room - Margin.Total.X, MaxWidth)) - Padding.Total.X);
        var content = Width is null || Height is null ? MeasureContent(inside) + Padding.Total : Vector2.Zero;
        (_isMeasured, _measuredFor) = (true, room);
        return _measured = Vector2.Max(MinSize, new Vector2(Width ?? content.X, Height ?? content.Y)) + Margin.Total;
    }

    /// <summary>Takes its place in a slot of the parent's space.</summary>
    internal void PlaceIn(Rect slot, Vector2 parentAlign)
    {
        var room = Margin.Inside(slot);
        var wish = Measure(slot.Width) - Margin.Total;
        var size = new Vector2(FillsWidth ? MathF.Min(room.Width, MaxWidth) : wish.X, FillsHeight ? room.Height : wish.Y);
        var center = Ui.Anchor.Place(size, room, Anchor ?? parentAlign).Center;
        if (node.LayoutPosition != center)
            node.LayoutPosition = center;
        Arrange(size);
    }

    internal void Arrange(Vector2 size)
    {
        if (_isArranged && Size == size)
            return;
        Size = size;
        _isArranged = true;
        Layout.Arrange(this, Padding.Inside(Area));
        foreach (var child in node.Children)
        {
            if (child.Active && child.Box.Floats)
                child.Box.PlaceIn(Area, Ui.Anchor.Center);
        }
    }

    private Vector2 MeasureContent(float room) =>
        Vector2.Max(Layout.Measure(this, room), node.TryGet<IHasSize>()?.Measure(room) ?? Vector2.Zero);

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Invalidate();
    }
}
