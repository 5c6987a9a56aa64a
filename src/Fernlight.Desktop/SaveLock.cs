using Fernlight.Platform;

namespace Fernlight.Desktop;

/// <summary>
/// Keeps a second copy of the game away from a save. The system lets go of it however the process ends, so a lock file
/// left by an earlier run is no sign of one that runs: only a lock that another process holds is.
/// </summary>
internal static class SaveLock
{
    /// <summary>What the runtime answers when another process holds the lock: on Linux, on macOS, and on Windows.</summary>
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    public static IDisposable Take(Folders folders)
    {
        foreach (var folder in (string[])[folders.Data, folders.Cache, folders.Platform])
            CheckWritable(folder);

        var path = Path.Combine(folders.Platform, "running.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException held) when (HeldElsewhere.Contains(held.HResult))
        {
            throw StartException.Shown("Start_Running");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folders.Platform, failure);
        }
    }

    /// <summary>Makes the folder if it is not there, and a file in it that goes again at once.</summary>
    private static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var trial = Path.Combine(folder, $".writable-{Environment.ProcessId}");
            new FileStream(trial, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(folder, failure);
        }
    }

    private static StartException Unwritable(string folder, Exception failure)
    {
        Console.Error.WriteLine($"{folder}: {failure.Message}");
        return StartException.Shown("Start_Folder", folder);
    }
}
