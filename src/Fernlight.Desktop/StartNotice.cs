using SDL;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>A message box for what stops the game before its window opens, when there is a display to show it on.</summary>
internal static unsafe class StartNotice
{
    public static void Show(string message)
    {
        VideoDrivers.ChooseForThisDesktop();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return;
        if (!GameWindow.UnseenDrivers.Contains(SDL_GetCurrentVideoDriver()))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, "Fernlight", message, null);
        SDL_Quit();
    }
}
