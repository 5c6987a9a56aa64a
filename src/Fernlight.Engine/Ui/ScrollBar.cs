/*
 * Ties a thumb to a ScrollView in both directions: dragging writes the view's Offset, and
 * LateUpdate reads it back to size and place the thumb. Y points up, so the top of the track, at a
 * fraction of 0.5, is offset 0.
 */
using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>A track whose thumb shows and sets where a scroll view stands. It fades away when everything fits.</summary>
public sealed class ScrollBar(ScrollView view, Node thumb) : Component, IDragListener
{
    private const float ShortestThumb = 56;

    private float _grip;

    bool IDragListener.WantsDrag => view.MaxOffset > 0;

    float IDragListener.DragThreshold => 0;

    private float Travel => MathF.Max(1, Node.Box.Size.Y - thumb.Box.Size.Y);

    void IDragListener.OnDragStart(Vector2 pressedAt)
    {
        var onThumb = InterfaceSystem.ToLocal(thumb, pressedAt).Y;
        // A press on the thumb keeps hold of that point, and one beside it brings the thumb's
        // centre to the pointer.
        _grip = MathF.Abs(onThumb) <= thumb.Box.Size.Y / 2 ? onThumb : 0;
    }

    void IDragListener.OnDrag(Vector2 pointer) =>
        view.Offset = (0.5f - (InterfaceSystem.ToLocal(Node, pointer).Y - _grip) / Travel) * view.MaxOffset;

    protected internal override void LateUpdate()
    {
        Node.Opacity = view.MaxOffset > 0 ? 1 : 0;
        if (view.MaxOffset <= 0)
            return;
        thumb.Box.Height = MathF.Max(ShortestThumb, Node.Box.Size.Y * view.Viewport.Box.Size.Y / view.Content.Box.Size.Y);
        // With a Travel of 200, a quarter of MaxOffset puts the thumb at 50.
        thumb.LocalPosition = new Vector2(0, (0.5f - view.Offset / view.MaxOffset) * Travel);
    }
}
