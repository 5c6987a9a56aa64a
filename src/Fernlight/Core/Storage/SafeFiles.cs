using System.Text;

namespace Fernlight.Core;

/// <summary>Habits that keep files whole, and where they belong.</summary>
public static class SafeFiles
{
    /// <summary>The ending of the name that a file is written at before it is renamed into place.</summary>
    public const string WritingEnding = ".tmp";

    /// <summary>
    /// Writes aside and renames, so that the file is at every moment either the old one or the new one. The file aside is
    /// made new, after whatever stood in its place is taken away, so that a link left there is never written through. What
    /// a full disk leaves of the text aside is taken away again, for the room that it holds.
    /// </summary>
    public static void Replace(this IFiles files, string path, byte[] bytes)
    {
        var aside = path + WritingEnding;
        try
        {
            if (files.Exists(aside))
                files.Delete(aside);
            files.Write(aside, bytes);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            files.TryDelete(aside);
            throw;
        }
        files.Move(aside, path);
    }

    /// <summary>
    /// The text of a save file: a regular file of at most <see cref="DiskFiles.LargestRead"/> bytes, never read through
    /// a link. Throws <see cref="FileNotFoundException"/> when nothing stands there, <see cref="FalteringReadException"/>
    /// when the device refused, and an <see cref="IOException"/> that says why when something stands there that is not to
    /// be read.
    /// </summary>
    public static string ReadText(this IFiles files, string path)
    {
        var read = files.Read(path, DiskFiles.LargestRead);
        if (read.IsWhole)
            return new StreamReader(new MemoryStream(read.Bytes!)).ReadToEnd();
        throw read.IsAbsent ? new FileNotFoundException($"Could not find file '{path}'.", path)
            : read.IsFaltering ? new FalteringReadException($"Failed to read {path}: {read.Refusal}")
            : new IOException($"Refused to read {path}: {read.Refusal}");
    }

    private static void TryDelete(this IFiles files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            // It is only in the way, and the next write replaces it.
        }
    }

    /// <summary>
    /// Every file system that the game runs on takes a name of this many bytes, with room to spare for the endings that
    /// the store adds to a key.
    /// </summary>
    public const int LongestFileName = 200;

    private static readonly string[] DeviceNames =
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(port => (string[])[$"COM{port}", $"LPT{port}"])];

    /// <summary>
    /// Whether a name from outside stays inside the folder that it is joined to, and can be a file's name on every system
    /// that the game runs on, whichever it was made on.
    /// </summary>
    public static bool IsPlainFileName(string name) =>
        name is not ("" or "." or "..")
        && Encoding.UTF8.GetByteCount(name) <= LongestFileName
        && !name.Any(character => char.IsControl(character) || "<>:\"/\\|?*".Contains(character))
        && !name.EndsWith(' ') && !name.EndsWith('.')
        && !DeviceNames.Contains(name.Split('.')[0], StringComparer.OrdinalIgnoreCase);

    public static bool IsStorageFailure(this Exception failure) => failure is IOException or UnauthorizedAccessException;
}
