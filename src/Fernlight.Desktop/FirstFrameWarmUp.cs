using Fernlight.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>
/// A second OpenGL context on the window, which draws the kinds of drawing that the main menu's first frame holds on a
/// thread of its own while the game is being built. The first time it meets a kind, the driver builds a program for it,
/// which on a new computer costs that frame several tenths of a second; the driver keeps what it has built in its shader
/// cache, where the window's own context then finds it. The two contexts share nothing, so neither can touch what the
/// other holds; they only draw into the same hidden back buffer, the warm-up first, and the first frame clears it.
/// </summary>
internal sealed unsafe class FirstFrameWarmUp
{
    /// <summary>A driver that has not drawn this little by then will not draw it any sooner for the game waiting longer.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    private readonly nint _window;
    private readonly nint _gl;
    private readonly SKSizeI _size;
    private readonly Thread _thread;
    private string? _failure;
    private bool _isFinished;

    private FirstFrameWarmUp(SDL_Window* window, SDL_GLContextState* gl, SKSizeI size)
    {
        (_window, _gl, _size) = ((nint)window, (nint)gl, size);
        _thread = new Thread(Run) { Name = "Warming up", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Whether its thread is still drawing.</summary>
    public bool IsDrawing => _thread.IsAlive;

    /// <summary>Whether it drew all that it meant to, once it has finished.</summary>
    public bool HasWarmedUp { get; private set; }

    /// <summary>
    /// Starts drawing on a context of its own, and leaves <paramref name="main"/> current on this thread. Answers null
    /// where a second context cannot be had, and the first frame then builds its programs itself, as it always did.
    /// </summary>
    public static FirstFrameWarmUp? Begin(SDL_Window* window, SDL_GLContextState* main)
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(window, &width, &height) || width <= 0 || height <= 0)
            return null;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        var gl = SDL_GL_CreateContext(window);
        if (SDL_GL_MakeCurrent(window, main) && gl is not null)
            return new FirstFrameWarmUp(window, gl, new SKSizeI(width, height));

        if (gl is not null)
            SDL_GL_DestroyContext(gl);
        if (!SDL_GL_MakeCurrent(window, main))
            throw new StartException($"Fernlight cannot draw in its window: {SDL_GetError()}");
        return null;
    }

    /// <summary>
    /// Waits for it to end, and lets go of its context: before the window's context first draws, so that the two never draw
    /// at once. Safe to repeat.
    /// </summary>
    public void Finish()
    {
        if (_isFinished)
            return;
        _isFinished = true;
        if (!_thread.Join(LongestWait))
        {
            // Its context is still current on its thread, and goes with the process.
            Log.Warning("The graphics driver took too long to prepare the first frame; it is drawn without waiting longer.");
            return;
        }
        SDL_GL_DestroyContext((SDL_GLContextState*)_gl);
        if (_failure is not null)
            Log.Warning($"The first frame could not be prepared on a second context: {_failure}");
    }

    private void Run()
    {
        var window = (SDL_Window*)_window;
        if (!SDL_GL_MakeCurrent(window, (SDL_GLContextState*)_gl))
        {
            _failure = SDL_GetError();
            return;
        }
        try
        {
            Draw();
            HasWarmedUp = _failure is null;
        }
        catch (Exception failure)
        {
            _failure = failure.Message;
        }
        finally
        {
            SDL_GL_MakeCurrent(window, null);
        }
    }

    private void Draw()
    {
        using var functions = GRGlInterface.Create(OpenGlSurface.FindFunction);
        using var skia = functions is null ? null : OpenGlSurface.CreateContext(functions);
        if (skia is null)
        {
            _failure = "Skia found no OpenGL on it";
            return;
        }
        // The window's own frames are drawn through the same kind of target: a program is built for the target's format too.
        using (var target = OpenGlSurface.WindowTarget(_size))
        using (var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888))
            FirstFrameKinds.Draw(surface.Canvas, skia);
        skia.Flush(submit: true, synchronous: true);
        skia.AbandonContext(releaseResources: true);
    }
}
