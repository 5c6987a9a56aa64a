using System.Diagnostics;
using Fernlight.Engine.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>Draws straight into the window through OpenGL.</summary>
internal sealed unsafe class OpenGlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext skia, FirstFrameWarmUp? warmUp)
    : IWindowSurface
{
    /// <summary>
    /// The window's framebuffer has no stencil. The software driver gives a stencil only packed with a depth buffer,
    /// four bytes a pixel at the window's size (5.5 MB at 1600 by 900), held for as long as the window is open; what
    /// the game draws in the window needs it only where a drawing is cut, unsmoothed, by a sprite's silhouette, as a
    /// wall is around a room's windows. Without it Skia cuts through a mask of coverage that it makes for the frame,
    /// and the edges of a cut may differ by a shade: a level or two in 255, a few more where the blur behind a panel
    /// softens them. Skia's own surfaces still get a stencil of their own where they need one.
    /// </summary>
    private const int StencilBits = 0;

    /// <summary>
    /// The most that one page of Skia's glyph atlases may take. By default a page of plain text is 2048 by 2048 texels,
    /// and the software driver holds the whole of it in memory from the first glyph on; the game's text fills far less
    /// than that at once. Half as high, a page holds what a screen shows, and a screen with more adds a page rather than
    /// losing a glyph, so what is drawn stays the same.
    /// </summary>
    private const int GlyphPageBytes = 2 << 20;

    private SKSurface? _surface;
    private SKSizeI _size;

    public GRContext Context => skia;

    public static SDL_Window* CreateWindow(string title, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        return SDL_CreateWindow(title, FirstSize.Width, FirstSize.Height,
            flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
    }

    /// <param name="warmsUp">Whether the first frame's programs are built aside while the game is built.</param>
    public static OpenGlSurface? TryCreate(SDL_Window* window, bool warmsUp)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;
        if (GRGlInterface.Create(FindFunction) is not { } functions || CreateContext(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new OpenGlSurface(window, gl, skia, warmsUp ? FirstFrameWarmUp.Begin(window, gl) : null);
    }

    /// <summary>Makes Skia's context on the current OpenGL context, with the options the game's drawing is made for.</summary>
    internal static GRContext? CreateContext(GRGlInterface functions) =>
        GRContext.CreateGl(functions, new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphPageBytes });

    public void Present(SKSizeI size, Graphics graphics)
    {
        FinishWarmingUp();
        if (size != _size)
            Resize(size);
        if (_surface is null)
            return;

        graphics.Draw(_surface);
        var drawn = Stopwatch.GetTimestamp();
        skia.Flush();
        SDL_GL_SwapWindow(window);
        DriverTime = Stopwatch.GetElapsedTime(drawn);
        var changes = SurfaceChanges.Take();
        var empty = graphics.Cover is not null
            ? _heldBatches.BehindTheCurtain(changes, graphics.HasLetGoOfAScene)
            : _heldBatches.AfterFrame(changes);
        if (empty > 0)
            HandOverEmptyBatches(empty);
    }

    /// <summary>
    /// Hands the driver <paramref name="count"/> empty batches of drawing right after each other, so that it lets go of
    /// what the batches that they take held (<see cref="HeldBatches"/>), and waits until it has painted them. It takes a
    /// millisecond or two, once after a panel that blurs the room or eases in through a layer has closed.
    /// <para>
    /// Left to be painted, they were still in the driver's hands when the next frame began, so that frame's first batch,
    /// the whole room, found the first batches taken and went into another, which then went on holding it while later
    /// frames took the first again: some eight megabytes of the room's drawing, held twice, in one run of three.
    /// </para>
    /// </summary>
    private void HandOverEmptyBatches(int count)
    {
        _emptyBatches[0] ??= SKSurface.Create(skia, budgeted: false, EmptyBatch);
        _emptyBatches[1] ??= SKSurface.Create(skia, budgeted: false, EmptyBatch);
        for (var i = 0; i < count; i++)
        {
            if (_emptyBatches[i % 2] is not { } batch)
                return;
            batch.Canvas.Clear();
            batch.Flush();
        }
        skia.Flush(submit: true, synchronous: true);
        // Their own changes of surface are not a frame's.
        SurfaceChanges.Take();
    }

    private static readonly SKImageInfo EmptyBatch = new(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul);
    private readonly HeldBatches _heldBatches = new();
    private readonly SKSurface?[] _emptyBatches = new SKSurface?[2];

    /// <summary>
    /// How long the frame presented last took the driver once the game had drawn it: a software driver fills its pixels
    /// then, on threads of its own, which a busy computer slows down whatever the game drew.
    /// </summary>
    public TimeSpan DriverTime { get; private set; }

    /// <summary>Whether the first frame's programs are still being built aside.</summary>
    public bool IsWarmingUp => warmUp is { IsDrawing: true };

    /// <summary>Waits for the first frame's programs to be built aside, and answers whether they were.</summary>
    public bool FinishWarmingUp()
    {
        warmUp?.Finish();
        return warmUp?.HasWarmedUp ?? false;
    }

    public void Dispose()
    {
        warmUp?.Finish();
        _surface?.Dispose();
        foreach (var batch in _emptyBatches)
            batch?.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    /// <summary>On X11 any name gets an address, also those of EGL; Skia would call them and crash.</summary>
    public static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal)
            ? 0
            : ProgramBuilds.Wrap(name, SurfaceChanges.Wrap(name, SDL_GL_GetProcAddress(name)));

    private void Resize(SKSizeI size)
    {
        _size = size;
        _surface?.Dispose();
        using var target = WindowTarget(size);
        _surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    /// <summary>The window's own framebuffer, as Skia draws into it.</summary>
    public static GRBackendRenderTarget WindowTarget(SKSizeI size) =>
        new(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
}
