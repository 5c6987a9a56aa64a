using System.Numerics;
using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Input;

/// <summary>The one queue through which all input arrives, and what it amounts to in this frame.</summary>
public sealed class InputState(Screen screen)
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly List<InputEvent> _typing = [];

    /// <summary>In virtual pixels from the bottom left of the screen.</summary>
    public Vector2 Pointer { get; private set; } = new(-1000);

    public bool IsHeld { get; private set; }

    /// <summary>The pointer is a finger, which hides what it holds, rather than a mouse.</summary>
    public bool IsTouch { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>When the last press happened by the system's clock, or null where it did not say.</summary>
    public double? PressedAt { get; private set; }

    /// <summary>Notches turned in this frame, unless a scroll view took them.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Virtual pixels by which two fingers spread in this frame.</summary>
    public float Pinch { get; private set; }

    public ITextInput? TextInput { get; set; }

    /// <summary>What the system counts as a double click. Without a window it is the usual one.</summary>
    public DoubleClick DoubleClick { get; set; } = DoubleClick.Usual;

    public bool HasPending => _queue.Count > 0;

    internal List<InputEvent> Typing => _typing;

    public void Enqueue(InputEvent input) => _queue.Enqueue(input);

    /// <summary>Hides this frame's press from everything that reads the pointer, and with it the hold and the release.</summary>
    internal void Swallow() => WasPressed = IsHeld = false;

    /// <summary>
    /// A frame takes at most one press, release or Escape, and a release never comes with a movement:
    /// however fast the hand is, the game sees the press, the drag to the final place, and then the release.
    /// </summary>
    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;
        Wheel = Pinch = 0;
        _typing.Clear();

        var start = Pointer;
        while (_queue.TryPeek(out var next))
        {
            if (next is InputEvent.PointerReleased release)
                Pointer = screen.FromWindow(release.Position);
            if (IsHeld && Pointer != start && next is InputEvent.PointerReleased or InputEvent.FocusLost)
                return;
            if (_typing.Count > 0 && next is InputEvent.PointerPressed)
                return;

            Apply(_queue.Dequeue());
            if (WasPressed || WasReleased || next is InputEvent.KeyPressed { Key: Key.Escape })
                return;
        }
    }

    private void Apply(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerMoved moved:
                (Pointer, IsTouch) = (screen.FromWindow(moved.Position), moved.ByTouch);
                break;
            case InputEvent.PointerPressed pressed:
                (Pointer, IsTouch, PressedAt) = (screen.FromWindow(pressed.Position), pressed.ByTouch, pressed.Seconds);
                WasPressed = !IsHeld;
                IsHeld = true;
                break;
            case InputEvent.PointerReleased or InputEvent.FocusLost:
                WasReleased = IsHeld;
                IsHeld = false;
                break;
            case InputEvent.WheelTurned wheel:
                Wheel += wheel.Notches;
                break;
            case InputEvent.Pinched pinch:
                Pinch += pinch.Spread / screen.Scale;
                break;
            default:
                _typing.Add(input);
                break;
        }
    }
}
