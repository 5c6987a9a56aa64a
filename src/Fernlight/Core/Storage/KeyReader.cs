using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>
/// Reads a key's text from its files, and is the one judge of damage: a text is damaged when it holds zeros, which a power
/// cut leaves in a file of the right length, or when its parser throws what <see cref="SaveJson.IsDamage"/> knows, and so
/// is whatever stands at the name that is no file to read (a link, a folder, a pipe, too many bytes). A file that is damaged
/// goes aside and its copy stands in for it, written back as the file; only when the copy does not read either does the
/// key start afresh, and the copy goes aside too. A read that the device refuses says nothing of what a file holds: it is
/// tried again, and a file that still does not read is left where it is, and so is the key, which is withheld.
/// </summary>
internal sealed class KeyReader(KeyFiles keys, IFiles files)
{
    /// <summary>Files whose refused read has been logged.</summary>
    private readonly HashSet<string> _complained = [];

    /// <summary>What one file gave: its text, nothing at all, damage, or a device that would not read it.</summary>
    private readonly record struct FileRead(string? Text, bool IsAbsent, IOException? Faltering);

    /// <param name="withheld">Why its files could not be read, when the device refused them: the key must then be neither
    /// started afresh nor written.</param>
    public bool Read<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record, out IOException? withheld)
    {
        (record, withheld) = (default, null);
        var path = keys.MainPath(key);
        var main = ReadFile(path);
        if (main.IsAbsent)
        {
            // A key with no file at all is no damage: it has not been saved yet.
            if (!files.Exists(keys.CopyPath(key)))
            {
                Log.Warning($"File not found {path}: Could not find file '{path}'.");
                return false;
            }
            return FromCopy(key, parse, main, out record, out withheld);
        }
        if (main.Text is not { } text)
            return FromCopy(key, parse, main, out record, out withheld);

        // An empty file beside a copy that holds a text may be a write that was torn; beside an empty copy, or none, it is
        // the empty text that was saved. A copy that the device will not read leaves it unknown which.
        if (text.Length == 0 && files.Exists(keys.CopyPath(key)))
        {
            var copy = ReadFile(keys.CopyPath(key));
            if (copy.Faltering is { } faltering)
            {
                withheld = faltering;
                return false;
            }
            if (copy.Text is { Length: > 0 } copied && TryParse(keys.CopyPath(key), copied, parse, out _, quietly: true))
            {
                Log.Error($"Failed to read from {path}: it is empty, and its copy is not");
                return FromCopy(key, parse, default, out record, out withheld);
            }
        }
        return TryParse(path, text, parse, out record) || FromCopy(key, parse, default, out record, out withheld);
    }

    /// <summary>The file's text as it stands, or its copy's where the file is empty or holds zeros and the copy reads.</summary>
    public string Exported(string key)
    {
        var text = files.ReadText(keys.MainPath(key));
        var trimmed = Trimmed(text);
        var isDoubtful = trimmed.Length == 0 || trimmed.Contains('\0');
        return isDoubtful && ReadFile(keys.CopyPath(key)).Text is { } copy && !copy.Contains('\0') && (copy.Length > 0 || trimmed.Length > 0)
            ? copy
            : text;
    }

    public static string Text(string text) => text;

    /// <summary>
    /// The copy stands in for a file that did not read. Where the file was damage or missing, it goes aside and the copy is
    /// written back as it; where the device refused the file, which may be sound, the copy is only read.
    /// </summary>
    /// <param name="main">How the file read; the default where it was read and did not parse.</param>
    private bool FromCopy<T>(string key, Func<string, T> parse, FileRead main, [MaybeNullWhen(false)] out T record,
        out IOException? withheld)
    {
        (record, withheld) = (default, null);
        var mayBeSound = main.Faltering is not null;
        if (!mayBeSound)
            keys.KeepAside(keys.MainPath(key), key);
        var path = keys.CopyPath(key);
        var copy = ReadFile(path);
        if (copy.Faltering is { } faltering)
        {
            withheld = faltering;
            return false;
        }
        if (copy.Text is { } text && TryParse(path, text, parse, out record))
        {
            Log.Info($"Successful read from backup: {path}");
            if (!mayBeSound)
                keys.Write(key, text);
            return true;
        }
        if (!copy.IsAbsent)
            keys.KeepAside(path, key);
        if (mayBeSound)
        {
            withheld = main.Faltering;
            return false;
        }
        Log.Error($"Failed to read from {keys.MainPath(key)}\nNo backup found.");
        return false;
    }

    /// <summary>
    /// One file, read once more where the device refused it the first time. A refusal is logged once until a read of the
    /// file gets through, since a withheld key is tried again at every save.
    /// </summary>
    private FileRead ReadFile(string path)
    {
        for (var tries = 2; ; tries--)
        {
            try
            {
                var text = Trimmed(files.ReadText(path));
                if (_complained.Remove(path))
                    Log.Info($"Managed to read {path} again");
                return new FileRead(text, false, null);
            }
            catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
            {
                return new FileRead(null, true, null);
            }
            catch (FalteringReadException) when (tries > 1)
            {
                // Tried again at once: a device that falters for a moment reads at the next try.
            }
            catch (FalteringReadException faltering)
            {
                if (_complained.Add(path))
                    Log.Error($"Failed to read from {path} with exception {faltering.Message}");
                return new FileRead(null, false, faltering);
            }
            catch (Exception failure) when (failure.IsStorageFailure())
            {
                Log.Error($"Failed to read from {path} with exception {failure.Message}");
                return new FileRead(null, false, null);
            }
        }
    }

    public static bool TryParse<T>(string path, string text, Func<string, T> parse, [MaybeNullWhen(false)] out T record,
        bool quietly = false)
    {
        record = default;
        if (text.Contains('\0'))
        {
            if (!quietly)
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
            if (!quietly)
                Log.Error($"Failed to read from {path}: {damage.Message}");
            return false;
        }
    }

    private static string Trimmed(string text) => text.TrimEnd('\r', '\n');
}
