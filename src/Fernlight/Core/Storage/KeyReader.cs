using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>
/// Reads a key's text from its files, and is the one judge of damage: a text is damaged when it holds zeros, which a power
/// cut leaves in a file of the right length, or when its parser throws what <see cref="SaveJson.IsDamage"/> knows. A file
/// that is damaged goes aside and its copy stands in for it, written back as the file; only when the copy does not read
/// either does the key start afresh, and the copy goes aside too.
/// </summary>
internal sealed class KeyReader(KeyFiles keys, IFiles files)
{
    /// <param name="isAbsent">Whether the key has no file at all, which is no damage.</param>
    public bool Read<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record, out bool isAbsent)
    {
        (record, isAbsent) = (default, false);
        var path = keys.MainPath(key);
        string text;
        try
        {
            text = Trimmed(files.ReadText(path));
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            isAbsent = !files.Exists(keys.CopyPath(key));
            if (isAbsent)
            {
                Log.Warning($"File not found {path}: {missing.Message}");
                return false;
            }
            return Recover(key, parse, out record);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to read from {path} with exception {failure.Message}");
            return Recover(key, parse, out record);
        }

        // An empty file beside a copy that holds a text may be a write that was torn; beside an empty copy, or none, it is
        // the empty text that was saved.
        if (text.Length == 0 && HasTextInCopy(key, parse))
        {
            Log.Error($"Failed to read from {path}: it is empty, and its copy is not");
            return Recover(key, parse, out record);
        }
        return TryParse(path, text, parse, out record) || Recover(key, parse, out record);
    }

    /// <summary>The file's text as it stands, or its copy's where the file is empty or holds zeros and the copy reads.</summary>
    public string Exported(string key)
    {
        var text = files.ReadText(keys.MainPath(key));
        var trimmed = Trimmed(text);
        var isDoubtful = trimmed.Length == 0 || trimmed.Contains('\0');
        return isDoubtful && TryReadCopy(key, Text, out var copy, out _) && (copy.Length > 0 || trimmed.Length > 0) ? copy : text;
    }

    public static string Text(string text) => text;

    private bool Recover<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        keys.KeepAside(keys.MainPath(key), key);
        if (TryReadCopy(key, parse, out var text, out record))
        {
            keys.Write(key, text);
            return true;
        }
        keys.KeepAside(keys.CopyPath(key), key);
        Log.Error($"Failed to read from {keys.MainPath(key)}\nNo backup found.");
        return false;
    }

    private bool HasTextInCopy<T>(string key, Func<string, T> parse) =>
        files.Exists(keys.CopyPath(key)) && TryReadCopy(key, parse, out var text, out _, quietly: true) && text.Length > 0;

    private bool TryReadCopy<T>(string key, Func<string, T> parse, out string text, [MaybeNullWhen(false)] out T record,
        bool quietly = false)
    {
        var path = keys.CopyPath(key);
        (text, record) = ("", default);
        try
        {
            if (!files.Exists(path))
                return false;
            text = Trimmed(files.ReadText(path));
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to read from {path} with exception {failure.Message}");
            return false;
        }
        var isRead = TryParse(path, text, parse, out record);
        if (isRead && !quietly)
            Log.Info($"Successful read from backup: {path}");
        return isRead;
    }

    public static bool TryParse<T>(string path, string text, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (text.Contains('\0'))
        {
            Log.Error($"Failed to read from {path}: it holds zeros");
            return false;
        }
        try
        {
            record = parse(text);
            return true;
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            Log.Error($"Failed to read from {path}: {damage.Message}");
            return false;
        }
    }

    private static string Trimmed(string text) => text.TrimEnd('\r', '\n');
}
