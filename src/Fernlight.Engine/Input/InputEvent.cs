using System.Numerics;

namespace Fernlight.Engine.Input;

/// <summary>Something the player did. Positions are in pixels of the window, from its top left.</summary>
public abstract record InputEvent
{
    /// <param name="ByTouch">A finger did it, rather than a mouse.</param>
    public sealed record PointerMoved(Vector2 Position, bool ByTouch = false) : InputEvent;

    /// <param name="ByTouch">A finger did it, rather than a mouse.</param>
    public sealed record PointerPressed(Vector2 Position, bool ByTouch = false) : InputEvent
    {
        /// <summary>
        /// When it happened, in seconds of the system's clock, where the system says. Presses that wait in the queue through
        /// a slow frame come out one frame after another, however far apart the hand made them.
        /// </summary>
        public double? Seconds { get; init; }
    }

    public sealed record PointerReleased(Vector2 Position) : InputEvent;

    /// <summary>The window is no longer the one in use; a held button counts as released.</summary>
    public sealed record FocusLost : InputEvent;

    /// <summary>Notches, positive away from the player.</summary>
    public sealed record WheelTurned(float Notches) : InputEvent;

    /// <summary>Two fingers moved apart by this many pixels, or together for a negative number.</summary>
    public sealed record Pinched(float Spread) : InputEvent;

    public sealed record KeyPressed(Key Key, bool Shift = false) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    /// <summary>What an input method has put together so far, before the player commits it.</summary>
    public sealed record TextComposed(string Text) : InputEvent;
}
