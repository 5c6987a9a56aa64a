using Fernlight.Platform;

namespace Fernlight.Desktop;

/// <summary>Keeps a second copy of the game away from a save. The system lets go of it however the process ends.</summary>
internal static class SaveLock
{
    public static IDisposable Take(Folders folders)
    {
        var path = Path.Combine(folders.Platform, "running.lock");
        try
        {
            folders.Create();
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw StartException.Shown("Start_Running");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw StartException.Shown("Start_Folder", failure.Message);
        }
    }
}
