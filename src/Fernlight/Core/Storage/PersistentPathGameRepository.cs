using System.Security.Cryptography;
using System.Text;

namespace Fernlight.Core;

/// <summary>Keeps each key in a file of the data folder, with a last-written copy in the cache folder.</summary>
public sealed class PersistentPathGameRepository(Folders folders, IFiles files, GameDateTime clock) : IGameRepository
{
    private const string MainEnding = ".dat";
    private const string CopyEnding = ".bak";

    private readonly HashSet<string> _dirties = [];

    /// <summary>Keys that were no plain file names, each of which has been named in the log once.</summary>
    private readonly HashSet<string> _refused = [];

    /// <summary>
    /// Texts that a full disk refused. They are what their keys hold until a later save gets through, and are then written
    /// too, so that once there is room a purchase is not left saved as its gold without its goods.
    /// </summary>
    private readonly Dictionary<string, string> _unwritten = [];

    /// <summary>What both files of a key hold, as this run last wrote them. Saving the same text again touches no file.</summary>
    private readonly Dictionary<string, string> _written = [];

    public bool IsDirty(string key) => _dirties.Contains(key);

    public bool Save(string key, string value)
    {
        if (!IsSound(key))
            return false;
        _unwritten.Remove(key);
        var isOnDisk = _written.TryGetValue(key, out var written) && written == value;
        if (!isOnDisk && !Write(key, value))
        {
            _unwritten[key] = value;
            return false;
        }
        WriteUnwritten();
        return true;
    }

    public bool Get(string key, out string value)
    {
        value = "";
        if (!IsSound(key))
            return false;
        if (_unwritten.TryGetValue(key, out var unwritten))
        {
            _dirties.Remove(key);
            value = unwritten;
            return true;
        }

        try
        {
            var text = files.ReadText(MainPath(key));
            _dirties.Remove(key);
            if (text.Contains('\0'))
                KeepAside(key, text);
            value = Validate(text);
            return true;
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Warning($"File not found {MainPath(key)}: {missing.Message}");
            return false;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            if (TryReadCopy(key, out value))
                return true;
            Log.Error($"Failed to read from {MainPath(key)} with exception {failure.Message}\nNo backup found.");
            return false;
        }
    }

    public void Delete(string key)
    {
        _unwritten.Remove(key);
        _written.Remove(key);
        if (IsSound(key) && Try(() => files.Delete(MainPath(key)), $"Failed to delete file {MainPath(key)}"))
            _dirties.Add(key);
    }

    /// <summary>The name comes from the text, so that the same damage is kept once however often it is met.</summary>
    public void KeepAside(string key, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var path = Path.Combine(folders.Data, $"{key}.{Convert.ToHexString(SHA256.HashData(bytes))[..8]}.unreadable");
        if (!files.Exists(path))
            TryWrite(path, () => files.Replace(path, bytes));
    }

    public bool Export(out Dictionary<string, string> data, params string[] exclude)
    {
        var texts = data = [];
        return Try(ReadAll, $"Failed to retrieve {MainEnding} files in directory {folders.Data}");

        void ReadAll()
        {
            var keys = files.List(folders.Data, MainEnding).Select(path => Path.GetFileNameWithoutExtension(path));
            foreach (var key in keys.Except(exclude))
            {
                var text = files.ReadText(MainPath(key));
                texts[key] = text.Contains('\0') && TryReadCopy(key, out var copy) ? copy : text;
            }
            foreach (var (key, text) in _unwritten.Where(entry => !exclude.Contains(entry.Key)))
                texts[key] = text;
        }
    }

    public bool Import(Dictionary<string, string>? data, bool backup)
    {
        if (data is null)
            return false;
        if (backup)
            Backup(out _);

        var allSaved = true;
        _dirties.Clear();
        foreach (var (key, text) in data.Where(entry => IsSound(entry.Key)))
        {
            _dirties.Add(key);
            allSaved &= Save(key, text);
        }
        return allSaved;
    }

    public bool Backup(out string file)
    {
        var path = Path.Combine(folders.Data, $"Backup_{clock.Now().Ticks}{CopyEnding}");
        var isWritten = Export(out var data) && TryWrite(path, () => files.Replace(path, SerializerEx.Serialize(data)));
        if (isWritten)
            Log.Info($"Successful backup: {path}");
        file = isWritten ? path : "";
        return isWritten;
    }

    public bool ResetData(bool backup)
    {
        var kept = "";
        if (backup)
            Backup(out kept);
        return Try(DeleteAll, "Failed to reset data");

        void DeleteAll()
        {
            _unwritten.Clear();
            _written.Clear();
            foreach (var path in files.List(folders.Data, MainEnding).Concat(files.List(folders.Data, CopyEnding)).Except([kept]))
                files.Delete(path);
        }
    }

    /// <summary>A power cut can leave a file of the right length that is full of zeros.</summary>
    private static string Validate(string text) =>
        text.Contains('\0') ? throw new InvalidJsonException() : text.TrimEnd('\r', '\n');

    /// <summary>
    /// A plant's name becomes a key, and an imported save may have named its plants anything. Such a key is refused, and
    /// named in the log the first time only.
    /// </summary>
    private bool IsSound(string key)
    {
        var isPlain = SafeFiles.IsPlainFileName(key);
        if (!isPlain && _refused.Add(key))
            Log.Error($"Failed to use the key {Log.Quote(key)}: it is no plain file name");
        return isPlain;
    }

    /// <summary>Stops at the first that still does not fit, so that a disk with little room is not tried again and again.</summary>
    private void WriteUnwritten()
    {
        foreach (var (key, text) in _unwritten.ToList())
        {
            if (!Write(key, text))
                return;
            _unwritten.Remove(key);
        }
    }

    private bool Write(string key, string value)
    {
        _written.Remove(key);
        var isWritten = TryWrite(MainPath(key), () =>
        {
            var bytes = Encoding.UTF8.GetBytes(value);
            files.Replace(CopyPath(key), bytes);
            files.Replace(MainPath(key), bytes);
        });
        if (isWritten)
            _written[key] = value;
        return isWritten;
    }

    private static bool TryWrite(string path, Action write) => Try(write, $"Failed to write to {path}");

    private static bool Try(Action work, string complaint)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"{complaint} with exception {failure.Message}");
            return false;
        }
    }

    private bool TryReadCopy(string key, out string value)
    {
        var (path, text) = (CopyPath(key), "");
        var isRead = files.Exists(path) && Try(() => text = Validate(files.ReadText(path)), $"Failed to read from {path}");
        if (isRead)
            Log.Info($"Successful read from backup: {path}");
        value = text;
        return isRead;
    }

    private string MainPath(string key) => Path.Combine(folders.Data, key + MainEnding);

    private string CopyPath(string key) => Path.Combine(folders.Cache, key + CopyEnding);

    private sealed class InvalidJsonException() : IOException("The file holds a null character.");
}
