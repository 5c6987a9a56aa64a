namespace Fernlight.Desktop;

/// <summary>
/// The size the window opens at: the usual 1280 by 720, or that shape made as small as it must be for the window, with its
/// frame and title bar, to stand whole on the screen it opens on.
/// </summary>
internal static class FirstSize
{
    public const int Width = 1280;
    public const int Height = 720;

    // What a window manager usually adds around a window: a border on each side, and a title bar above.
    private const int FrameWidth = 32;
    private const int FrameHeight = 64;

    public static (int Width, int Height) Within(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(1, MathF.Min((screenWidth - FrameWidth) / (float)Width, (screenHeight - FrameHeight) / (float)Height));
        return scale <= 0 ? (Width, Height) : ((int)(Width * scale), (int)(Height * scale));
    }
}
