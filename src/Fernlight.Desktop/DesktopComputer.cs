using System.Security.Cryptography;
using System.Text;
using Fernlight.Engine;
using Fernlight.Platform;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>The operating system, as far as SDL reaches it.</summary>
internal sealed class DesktopComputer : IComputer
{
    public string DeviceId => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)))[..32];

    public void Open(string link)
    {
        if (!SDL_OpenURL(link))
            Log.Warning($"Failed to open a link: {SDL_GetError()}");
    }

    public void KeepAwake(bool awake) => _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
}
