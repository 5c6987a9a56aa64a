/*
 * Forwards each pointer or drag event to the optional action set for it at construction, and
 * ignores events without one; the positions that come with drags are not passed on.
 */
using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Binds the pointer's doings on a node to operations, for things that are not buttons.</summary>
public sealed class PointerTrigger : Component, IPointerListener, IDragListener
{
    public Action? Entered { get; init; }
    public Action? Left { get; init; }
    public Action? Pressed { get; init; }
    public Action? Released { get; init; }
    public Action? Clicked { get; init; }
    public Action? DragStarted { get; init; }
    public Action? Dragged { get; init; }
    public Action? DragEnded { get; init; }

    /// <summary>
    /// One drag action is enough to take drags. With only Clicked set this is false, so
    /// PointerRouter looks further up, and a list around the node can still be dragged.
    /// </summary>
    bool IDragListener.WantsDrag => (DragStarted ?? Dragged ?? DragEnded) is not null;

    void IPointerListener.OnPointerEnter() => Entered?.Invoke();

    void IPointerListener.OnPointerExit() => Left?.Invoke();

    void IPointerListener.OnPointerDown() => Pressed?.Invoke();

    void IPointerListener.OnPointerUp() => Released?.Invoke();

    void IPointerListener.OnClick() => Clicked?.Invoke();

    void IDragListener.OnDragStart(Vector2 pressedAt) => DragStarted?.Invoke();

    void IDragListener.OnDrag(Vector2 pointer) => Dragged?.Invoke();

    void IDragListener.OnDragEnd() => DragEnded?.Invoke();
}
