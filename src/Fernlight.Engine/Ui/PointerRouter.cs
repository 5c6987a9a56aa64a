/*
 * Takes the node under the pointer once per call of Route and turns it into calls on the listeners
 * at or above that node. Hovering is settled first, then one of press, drag or release, then the
 * wheel. A press keeps its listeners and its drag candidate, found separately and perhaps on
 * different nodes, and later calls work with those even when the pointer has moved elsewhere.
 * Listeners are called through the stage's Guard.
 */
using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Turns the pointer's state into hovers, presses, clicks, drags and drops.</summary>
internal sealed class PointerRouter(Stage stage, SecondClicks secondClicks)
{
    private IPointerListener[] _hovering = [];
    private IPointerListener[] _pressing = [];
    private Node? _pressed;
    private Component? _dragger;
    private bool _isDragging;
    private Vector2 _pressedAt;

    public Node? Hovered { get; private set; }

    public void Route(Node? hit)
    {
        var input = stage.Input;
        Hover(Nearest<IPointerListener>(hit)?.Node);
        if (input.WasPressed)
            Press(hit);
        else if (input.IsHeld)
            Drag(input.Pointer);
        else if (input.WasReleased)
            Release(hit);

        if (input.Wheel != 0 && Nearest<IWheelListener>(hit) is IWheelListener wheel)
        {
            stage.Guard((wheel, input.Wheel), static turn => turn.wheel.OnWheel(turn.Wheel));
            input.Wheel = 0;
        }
    }

    internal static Component? Nearest<T>(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                // A listener that declines is passed over, so the search goes on to the node's
                // other components and then to its parents.
                var declines = typeof(T) == typeof(IDragListener) && component is IDragListener { WantsDrag: false };
                if (component is T && component.IsRunning && !declines)
                    return component;
            }
        }
        return null;
    }

    private void Hover(Node? node)
    {
        if (node == Hovered)
            return;
        Tell(_hovering, static listener => listener.OnPointerExit());
        Hovered = node;
        // Listeners that are not running are kept here too; Press filters them out.
        _hovering = node is null ? [] : [.. node.Components.OfType<IPointerListener>()];
        Tell(_hovering, static listener => listener.OnPointerEnter());
    }

    private void Press(Node? hit)
    {
        (_pressed, _pressedAt) = (Hovered, stage.Input.Pointer);
        _pressing = [.. _hovering.Where(IsRunning)];
        _dragger = Nearest<IDragListener>(hit);
        Tell(_pressing, static listener => listener.OnPointerDown());
        // With a threshold of 0 the distance of 0 already suffices, so the drag starts in the
        // frame of the press.
        if (_dragger is IDragListener { DragThreshold: 0 })
            Drag(_pressedAt);
    }

    private void Drag(Vector2 pointer)
    {
        // What a hold keeps still is not dragged on beneath it.
        if (_dragger is not ({ IsGone: false } and IDragListener listener) || !stage.Plays(_dragger))
            return;

        if (!_isDragging && Vector2.Distance(pointer, _pressedAt) >= listener.DragThreshold)
        {
            _isDragging = true;
            // A drag taken by another node ends the press early. With a button in a list whose
            // threshold is 12, moving 12 hands the button its OnPointerUp before the list's
            // OnDragStart, and no click follows.
            if (_dragger.Node != _pressed)
                EndPress();
            stage.Guard((listener, _pressedAt), static start => start.listener.OnDragStart(start._pressedAt));
        }
        if (_isDragging)
            stage.Guard((listener, pointer), static step => step.listener.OnDrag(step.pointer));
    }

    private void Release(Node? hit)
    {
        // Picked before EndPress empties the pressed listeners.
        var clicked = !_isDragging && _pressed == Hovered ? _pressing : [];
        EndPress();
        // Responds is read before the click runs, since the click's own code may change it.
        var button = clicked.OfType<Button>().FirstOrDefault(static button => button.Responds);
        Tell([.. clicked.Where(IsRunning)], static listener => listener.OnClick());
        if (button is not null)
            secondClicks.Clicked(button.Node);

        if (_isDragging && _dragger is { IsGone: false } dragger)
        {
            if (Nearest<IDropListener>(hit) is IDropListener target)
                stage.Guard((target, dragger.Node), static drop => drop.target.OnDrop(drop.Node));
            stage.Guard((IDragListener)dragger, static listener => listener.OnDragEnd());
        }
        (_dragger, _isDragging) = (null, false);
    }

    private void EndPress()
    {
        Tell(_pressing, static listener => listener.OnPointerUp());
        (_pressed, _pressing) = (null, []);
    }

    private static bool IsRunning(IPointerListener listener) => listener is Component { IsRunning: true };

    private void Tell(IPointerListener[] listeners, Action<IPointerListener> news)
    {
        foreach (var listener in listeners)
        {
            // Only gone components are skipped, so one that stopped running after the press still
            // hears OnPointerUp.
            if (listener is Component { IsGone: false })
                stage.Guard(listener, news);
        }
    }
}
