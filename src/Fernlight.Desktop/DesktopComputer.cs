using System.Security.Cryptography;
using System.Text;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Platform;
using static SDL.SDL3;

namespace Fernlight.Desktop;

/// <summary>The operating system, as far as SDL reaches it.</summary>
internal sealed class DesktopComputer(IFiles files) : IComputer
{
    public string DeviceId => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)))[..32];

    public unsafe float BatteryLevel
    {
        get
        {
            var percent = -1;
            SDL_GetPowerInfo(null, &percent);
            return percent < 0 ? -1 : percent / 100f;
        }
    }

    public void Notify(string title, string text, string iconFile) => DesktopNotices.Show(title, text, iconFile);

    public void Open(string link)
    {
        if (!SDL_OpenURL(link))
            Log.Warning($"Failed to open a link: {SDL_GetError()}");
    }

    /// <summary>
    /// The copy is a new file, made after whatever stood at the name that the player chose is taken away, so that a link
    /// there is never written through; no other name in the player's folder is touched.
    /// </summary>
    public async Task<string?> Share(string file, string subject, string text)
    {
        SDL_SetClipboardText(text);
        var name = string.Concat(subject.Split(Path.GetInvalidFileNameChars()));
        var suggestion = Path.Combine(SystemFolders.Pictures(), $"{name} {Path.GetFileName(file)}");
        if (await new SaveDialog(suggestion).Ask() is not { } place)
            return null;

        var photo = files.Read(file, PhotoTableRepository.LargestPhoto);
        var bytes = photo.Bytes ?? throw new IOException($"Refused to copy {file}: {photo.Refusal}");
        files.Delete(place);
        files.Write(place, bytes);
        return place;
    }

    public void KeepAwake(bool awake) => _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
}
