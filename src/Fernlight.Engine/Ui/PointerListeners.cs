using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

// The pointer lands on the front-most widget that blocks it. Each kind of event then goes
// to the nearest node, from there upward, that has a running listener of that kind.

public interface IPointerListener
{
    void OnPointerEnter() { }

    void OnPointerExit() { }

    void OnPointerDown() { }

    /// <summary>Follows every press, wherever the pointer is by then and even if the node is hidden.</summary>
    void OnPointerUp() { }

    void OnClick() { }
}

/// <summary>
/// A drag keeps reaching the listener that took it, even if its node is hidden meanwhile. Points are on the screen.
/// </summary>
public interface IDragListener
{
    /// <summary>False lets the drag go to a listener further up.</summary>
    bool WantsDrag => true;

    /// <summary>How far the pointer must travel before a press becomes a drag.</summary>
    float DragThreshold => 12;

    void OnDragStart(Vector2 pressedAt) { }

    void OnDrag(Vector2 pointer);

    void OnDragEnd() { }
}

public interface IDropListener
{
    /// <summary>Comes before the dragged node hears that its drag has ended.</summary>
    void OnDrop(Node dragged);
}

public interface IWheelListener
{
    void OnWheel(float notches);
}
