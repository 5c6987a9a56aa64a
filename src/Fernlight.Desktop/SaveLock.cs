using Fernlight.Core;
using Fernlight.Platform;

namespace Fernlight.Desktop;

/// <summary>
/// Keeps a second copy of the game away from a save. The system lets go of it however the process ends, so a lock file
/// left by an earlier run is no sign of one that runs: only a lock that another process holds is. The lock is taken on a
/// file of the game's own, never through a link that was put at its name.
/// </summary>
internal static class SaveLock
{
    public static IDisposable Take(Folders folders, IFiles files)
    {
        foreach (var folder in (string[])[folders.Data, folders.Cache, folders.Platform])
            CheckWritable(folder, files);

        IDisposable? held;
        try
        {
            held = files.Lock(Path.Combine(folders.Platform, "running.lock"));
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            throw Unwritable(folders.Platform, failure);
        }
        return held ?? throw StartException.Shown("Start_Running");
    }

    /// <summary>
    /// Makes the folder if it is not there, and a file in it that goes again at once, as one that a crash left does.
    /// </summary>
    private static void CheckWritable(string folder, IFiles files)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var trial = Path.Combine(folder, $".writable-{Environment.ProcessId}");
            files.Delete(trial);
            files.Write(trial, []);
            files.Delete(trial);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            throw Unwritable(folder, failure);
        }
    }

    private static StartException Unwritable(string folder, Exception failure) =>
        StartException.Shown("Start_Folder", folder).Because($"{folder}: {failure.Message}");
}
