namespace Fernlight.Platform;

/// <summary>Where the game keeps things.</summary>
/// <param name="Data">The save.</param>
/// <param name="Cache">The last-written copies.</param>
/// <param name="Platform">What the outside services keep: the profile, consent, logs.</param>
public sealed record Folders(string Data, string Cache, string Platform)
{
    public static Folders Below(string home) =>
        new(Path.Combine(home, "data"), Path.Combine(home, "cache"), Path.Combine(home, "platform"));

    public void Create()
    {
        foreach (var folder in (string[])[Data, Cache, Platform])
            Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Makes a folder that the game keeps for itself, if it is not there. Whatever stands at its name that is not a folder
    /// of its own, a link to a folder elsewhere above all, is taken away first, so that nothing that the game writes or
    /// clears in it lands anywhere else.
    /// </summary>
    public static void MakeOwn(IFiles files, string folder)
    {
        if (IsOwn(folder))
            return;
        files.Delete(folder);
        Directory.CreateDirectory(folder);
    }

    /// <summary>Whether a folder of the game's own stands at the name, and no link to one.</summary>
    public static bool IsOwn(string folder) => Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget is null;
}
