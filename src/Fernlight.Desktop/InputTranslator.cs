/*
 * Turns each SDL event into at most one event of the game's queue; those with no counterpart are
 * dropped. Pointer places are scaled from points to pixels on the way. Touches are also remembered
 * from one event to the next, since a pinch is a change between two of them. The window must have
 * been shown before a finger event comes, because finger places are scaled by the size of its
 * stage's screen.
 */
using System.Numerics;
using Fernlight.Engine.Input;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Fernlight.Desktop;

/// <summary>Puts SDL's events into the game's input queue. SDL itself reports the first finger as the mouse.</summary>
internal sealed class InputTranslator(GameWindow window, InputState input)
{
    /// <summary>
    /// Fingers now down, in window pixels; one left behind here would spoil the count that Spread
    /// relies on.
    /// </summary>
    private readonly Dictionary<SDL_FingerID, Vector2> _fingers = [];

    /// <summary>The double click that the system sets for SDL, as far as it sets one; the rest is the usual.</summary>
    public DoubleClick DoubleClick => new(
        Hint(SDL3.SDL_HINT_MOUSE_DOUBLE_CLICK_TIME) is { } milliseconds ? milliseconds / 1000f : DoubleClick.Usual.Seconds,
        Hint(SDL3.SDL_HINT_MOUSE_DOUBLE_CLICK_RADIUS) is { } points ? points * window.PixelDensity : DoubleClick.Usual.Distance);

    public void Translate(in SDL_Event happening)
    {
        if (Read(happening) is { } translated)
            input.Enqueue(translated);
    }

    /// <summary>
    /// Null means that nothing is queued, though the event may still have had an effect, as F11 and
    /// a lifted finger do.
    /// </summary>
    private InputEvent? Read(in SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION =>
            new InputEvent.PointerMoved(Pixel(e.motion.x, e.motion.y), e.motion.which == SDL3.SDL_TOUCH_MOUSEID),
        SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.PointerPressed(Pixel(e.button.x, e.button.y), e.button.which == SDL3.SDL_TOUCH_MOUSEID)
            {
                Seconds = e.button.timestamp / 1e9,
            },
        SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new InputEvent.PointerReleased(Pixel(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_WHEEL => new InputEvent.WheelTurned(e.wheel.y),
        SDL_EVENT_WINDOW_FOCUS_LOST => new InputEvent.FocusLost(),
        SDL_EVENT_KEY_DOWN => ReadKey(e.key),
        SDL_EVENT_TEXT_INPUT => new InputEvent.TextTyped(e.text.GetText() ?? ""),
        SDL_EVENT_TEXT_EDITING => new InputEvent.TextComposed(e.edit.GetText() ?? ""),
        SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION => ReadFinger(e.tfinger),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => LiftFinger(e.tfinger),
        _ => null,
    };

    /// <summary>
    /// An unset, unreadable or negative hint gives null, so the caller falls back to the usual
    /// value; zero is kept.
    /// </summary>
    private static int? Hint(ReadOnlySpan<byte> name) =>
        int.TryParse(SDL3.SDL_GetHint(name), out var value) && value >= 0 ? value : null;

    private Vector2 Pixel(float x, float y) => new Vector2(x, y) * window.PixelDensity;

    private InputEvent.KeyPressed? ReadKey(in SDL_KeyboardEvent press)
    {
        // A held F11 repeats, and would flip the window back and forth.
        if (press is { key: SDLK_F11 } && !press.repeat)
            window.ToggleFullScreen();

        var isShortcut = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        // Letters count only with Ctrl or the GUI key held; plain typing arrives as text events.
        // Held keys repeat, except Escape.
        Key? key = press.key switch
        {
            SDLK_ESCAPE when !press.repeat => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_A when isShortcut => Key.SelectAll,
            SDLK_C when isShortcut => Key.Copy,
            SDLK_X when isShortcut => Key.Cut,
            SDLK_V when isShortcut => Key.Paste,
            _ => null,
        };
        return key is null ? null : new InputEvent.KeyPressed(key.Value, Shift: (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
    }

    /// <summary>
    /// SDL gives finger places as fractions of the window. The spread is taken before and after the
    /// move: 300 pixels, then 320, queues a pinch of 20. If either is null, so is the difference,
    /// so a second finger landing causes no jump.
    /// </summary>
    private InputEvent.Pinched? ReadFinger(in SDL_TouchFingerEvent touch)
    {
        var before = Spread();
        _fingers[touch.fingerID] = new Vector2(touch.x * window.Size.Width, touch.y * window.Size.Height);
        return Spread() - before is { } change ? new InputEvent.Pinched(change) : null;
    }

    /// <summary>
    /// Queues nothing; it returns a value only to serve as an arm of Read's switch.
    /// </summary>
    private InputEvent? LiftFinger(in SDL_TouchFingerEvent touch)
    {
        _fingers.Remove(touch.fingerID);
        return null;
    }

    /// <summary>
    /// Null unless exactly two fingers are down, so a third suspends the pinch.
    /// </summary>
    private float? Spread() => _fingers.Count == 2 ? Vector2.Distance(_fingers.Values.First(), _fingers.Values.Last()) : null;
}
