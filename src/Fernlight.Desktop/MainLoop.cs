using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>Steps and draws the game sixty times a second, and sleeps in between.</summary>
internal sealed class MainLoop(GameWindow window, Game game)
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly TimeSpan UnseenFrameLength = TimeSpan.FromSeconds(1 / 20.0);

    // A machine that wakes from suspension should not play out the whole night in one step.
    private static readonly TimeSpan LongestStep = TimeSpan.FromSeconds(1);

    private volatile bool _isClosing;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        var input = new InputTranslator(window, game.Stage.Input);
        game.Stage.Input.DoubleClick = input.DoubleClick;
        window.Show(game.Stage);

        var clock = Stopwatch.StartNew();
        var (last, due) = (TimeSpan.Zero, TimeSpan.Zero);
        while (!_isClosing && !game.IsQuitting)
        {
            PumpEvents(input);
            var now = clock.Elapsed;
            game.Stage.Step((float)Math.Min((now - last).TotalSeconds, LongestStep.TotalSeconds));
            last = now;

            if (window.IsVisible)
                window.Draw();

            due += window.IsVisible ? FrameLength : UnseenFrameLength;
            if (due - clock.Elapsed is var spare && spare > TimeSpan.Zero)
                SDL_DelayNS((ulong)spare.TotalNanoseconds);
            else
                due = clock.Elapsed;
        }

        // However the run ends, by the door, the cross or the system, what the disk refused so far is tried once more.
        game.Beans.Store.WriteUnwritten();
    }

    private unsafe void PumpEvents(InputTranslator input)
    {
        SDL_Event happening;
        var isCloseAsked = false;
        while (SDL_PollEvent(&happening))
        {
            // One click on the window's cross brings both of these.
            if (happening.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                isCloseAsked = true;
            else if (happening.Type is SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                window.FitScreen();
            else
                input.Translate(happening);
        }
        if (isCloseAsked && game.MayClose())
            _isClosing = true;
    }

    private void Close(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _isClosing = true;
    }
}
