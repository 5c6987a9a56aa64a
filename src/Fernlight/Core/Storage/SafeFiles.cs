namespace Fernlight.Core;

/// <summary>Habits that keep files whole, and where they belong.</summary>
public static class SafeFiles
{
    /// <summary>Writes aside and renames, so that the file is at every moment either the old one or the new one.</summary>
    public static void Replace(this IFiles files, string path, byte[] bytes)
    {
        var aside = path + ".tmp";
        files.Write(aside, bytes);
        files.Move(aside, path);
    }

    /// <summary>Whether a name from outside stays inside the folder that it is joined to.</summary>
    public static bool IsPlainFileName(string name) =>
        name is not ("" or "." or "..") && name.IndexOfAny(['/', '\\', .. Path.GetInvalidFileNameChars()]) < 0;

    public static bool IsStorageFailure(this Exception failure) => failure is IOException or UnauthorizedAccessException;
}
