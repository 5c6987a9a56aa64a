using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>
/// Which of SDL's video drivers it may try. Looking for a Wayland display where none is named makes the library that looks
/// print an error of its own (without a login session, that XDG_RUNTIME_DIR is not set), and that would stand before the
/// game's own words; so Wayland is asked for only where the environment names a display of it.
/// </summary>
internal static class VideoDrivers
{
    private const string Wayland = "wayland";

    /// <summary>Leaves Wayland out of SDL's own order, unless the player chose the drivers or a display of it is named.</summary>
    public static void ChooseForThisDesktop()
    {
        if (SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null || IsWaylandNamed())
            return;
        var others = Enumerable.Range(0, SDL_GetNumVideoDrivers()).Select(SDL_GetVideoDriver)
            .Where(driver => driver is { Length: > 0 } && driver != Wayland).Distinct();
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, string.Join(',', others));
    }

    private static bool IsWaylandNamed() =>
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("WAYLAND_SOCKET") is { Length: > 0 };
}
