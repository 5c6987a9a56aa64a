namespace Fernlight;

/// <summary>Finds the art, scores and texts that ship with the game.</summary>
public static class Content
{
    /// <summary>Beside a published game, or at the top of the checkout that it was built in.</summary>
    public static string Folder { get; } = FindFolder();

    public static string PathOf(string relativePath) => Path.Combine(Folder, relativePath);

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));

    private static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Localization")))
                return candidate;
        }
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
