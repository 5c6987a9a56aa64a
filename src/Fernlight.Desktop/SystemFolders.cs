/*
 * Works out the game's folders below the user's local application data, and the pictures folder.
 * Outside Windows only the cache is moved, to the place that UserCache picks.
 */
using Fernlight.Platform;

namespace Fernlight.Desktop;

/// <summary>The user's data and cache folders, by each system's convention.</summary>
internal static class SystemFolders
{
    public static Folders Find()
    {
        var folders = Folders.Below(Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "Fernlight"));
        if (OperatingSystem.IsWindows())
            return folders;
        return folders with { Cache = Path.Combine(UserCache(), "Fernlight") };
    }

    public static string Pictures() => Special(Environment.SpecialFolder.MyPictures);

    private static string UserCache()
    {
        var home = Special(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches");
        // An empty variable counts as unset.
        return Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(home, ".cache");
    }

    /// <summary>
    /// Without DoNotVerify a folder that does not exist yet would come back as an empty string, and
    /// Find would build a relative path from it.
    /// </summary>
    private static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
}
