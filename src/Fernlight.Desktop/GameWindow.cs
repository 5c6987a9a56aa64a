using Fernlight.Art;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>The one window: its size, its cursor, its keyboard and what is drawn in it.</summary>
internal sealed unsafe class GameWindow : ITextInput, IDisposable
{
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private const SDL_WindowFlags OutOfSight =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    public static readonly string[] UnseenDrivers = ["offscreen", "dummy"];

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private readonly SDL_Cursor* _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
    private readonly SDL_Cursor* _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private readonly SDL_Cursor* _beam = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT);
    private Stage _stage = null!;

    // The icon is the first drawing to be read, which wakes the drawing library; that is done while the game is built.
    // It is given to the window when the window is first shown.
    private Task<SKImage>? _icon = Task.Run(() => Icons.Sprout.Render(2));

    private GameWindow(SDL_Window* window, IWindowSurface surface)
    {
        _window = window;
        _surface = surface;
        FitDisplay();
    }

    public bool IsVisible => (SDL_GetWindowFlags(_window) & OutOfSight) == 0;

    /// <summary>Pixels to one of the points in which SDL reports the pointer.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public SKSizeI Size => _stage.Screen.WindowSize;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>
    /// Opens the window while the game is built on another thread, since neither needs the other until the game is shown in
    /// it. Whichever fails, the other is let go of once it is made, and the failure is thrown as it would have been alone.
    /// </summary>
    public static (GameWindow Window, Game Game) OpenWhileBuilding(string title, Func<Game> build)
    {
        var building = Task.Run(build);
        GameWindow window;
        try
        {
            window = Open(title);
        }
        catch
        {
            LetGoOf(building);
            throw;
        }
        try
        {
            return (window, building.GetAwaiter().GetResult());
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>A game built for a window that could not be opened goes before that failure is told.</summary>
    private static void LetGoOf(Task<Game> building)
    {
        try
        {
            building.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception failure)
        {
            Log.Warning($"The game built for a window that did not open failed too: {failure.Message}");
        }
    }

    /// <param name="showsTheGame">Whether the game will be shown in it, whose first frame is prepared for while the game is
    /// built; a window that stays empty prepares nothing.</param>
    public static GameWindow Open(string title, bool showsTheGame = true)
    {
        StartVideo(title);
        var accelerated = OpenGlSurface.CreateWindow(title, Flags);
        if (accelerated is not null && OpenGlSurface.TryCreate(accelerated, showsTheGame) is { } surface)
            return new GameWindow(accelerated, surface);

        Log.Warning($"Drawing without OpenGL: {SDL_GetError()}");
        SDL_DestroyWindow(accelerated);
        var plain = RasterSurface.CreateWindow(title, Flags);
        return plain is not null
            ? new GameWindow(plain, new RasterSurface(plain))
            : throw new StartException($"Fernlight cannot open its window: {SDL_GetError()}");
    }

    public void Show(Stage stage)
    {
        _stage = stage;
        stage.Input.TextInput = this;
        stage.Graphics.Context = _surface.Context;
        stage.Graphics.IsRealTime = true;
        SetIcon();
        SDL_ShowWindow(_window);
        FitScreen();
    }

    public void FitScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        _stage.Screen.Resize(width, height, 96 * MathF.Max(1, SDL_GetWindowDisplayScale(_window)));
    }

    public void Draw()
    {
        // While the first scene is still being built there is nothing of it to show, and the warm-up may still be drawing
        // into the back buffer: the frame is left out rather than wait for it, and the game steps on meanwhile.
        if (_stage.Scenes.IsLoading && _surface is OpenGlSurface { IsWarmingUp: true })
            return;
        _surface.Present(Size, _stage.Graphics);
        _stage.Graphics.Shown();
        var cursor = _stage.Interface.Hovered switch
        {
            { } node when node.TryGet<TextField>() is not null => _beam,
            { } node when node.TryGet<Button>() is { Interactable: true } || node.TryGet<Slider>() is not null => _hand,
            _ => _arrow,
        };
        if (cursor != SDL_GetCursor())
            SDL_SetCursor(cursor);
    }

    /// <summary>How long the frame drawn last took the graphics driver after the game had drawn it, for a bench.</summary>
    internal TimeSpan DriverTime => _surface is OpenGlSurface accelerated ? accelerated.DriverTime : TimeSpan.Zero;

    /// <summary>Waits for what is drawn aside before the first frame, and answers whether anything was.</summary>
    public bool FinishWarmingUp() => _surface is OpenGlSurface accelerated && accelerated.FinishWarmingUp();

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(_window, !SDL_GetWindowFlags(_window).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    void ITextInput.Begin(Rect area)
    {
        var points = area.Scaled(1 / PixelDensity);
        var rectangle =
            new SDL_Rect { x = (int)points.Min.X, y = (int)points.Min.Y, w = (int)points.Width, h = (int)points.Height };
        SDL_SetTextInputArea(_window, &rectangle, 0);
        SDL_StartTextInput(_window);
    }

    void ITextInput.End() => SDL_StopTextInput(_window);

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    /// <summary>Makes the window, still hidden, small enough for the screen that it is on, and puts it in the middle.</summary>
    private void FitDisplay()
    {
        var display = SDL_GetDisplayForWindow(_window);
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable))
            return;

        var (width, height) = FirstSize.Within(usable.w, usable.h);
        SDL_SetWindowSize(_window, width, height);
        SDL_SetWindowPosition(_window, SDL_WINDOWPOS_CENTERED_DISPLAY(display), SDL_WINDOWPOS_CENTERED_DISPLAY(display));
    }

    private static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Without a display SDL settles for a driver that shows nothing, which is only welcome when it was asked for.
        var wasChosen = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;
        VideoDrivers.ChooseForThisDesktop();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!wasChosen && UnseenDrivers.Contains(SDL_GetCurrentVideoDriver())))
            throw new StartException("Fernlight needs a display to open its window on, and found none.");
    }

    private void SetIcon()
    {
        if (_icon is null)
            return;
        using var image = _icon.GetAwaiter().GetResult();
        _icon = null;
        using var pixels = image.PeekPixels();
        var icon = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }
}
