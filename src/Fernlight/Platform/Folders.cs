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
}
