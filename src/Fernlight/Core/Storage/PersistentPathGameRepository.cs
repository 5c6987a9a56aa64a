using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Fernlight.Core;

/// <summary>Keeps each key in a file of the data folder, with a last-written copy in the cache folder.</summary>
/// <param name="wrote">Hears of every write that was refused, with its failure, and of every save after which nothing is left
/// unwritten, with null.</param>
public sealed class PersistentPathGameRepository : IGameRepository
{
    private const string MainEnding = ".dat";
    private const string CopyEnding = ".bak";
    private const string AsideEnding = ".unreadable";

    /// <summary>
    /// Where the texts of a change that spans several keys wait while their files are replaced one by one. Its ending is
    /// neither a save file's nor a copy's, so no export, cloud save or older build takes it for a key.
    /// </summary>
    private const string JournalName = "Unfinished.journal";

    /// <summary>A journal holds a few records, and one larger than any save is damage.</summary>
    private const long LargestJournal = 64 * 1024 * 1024;

    private readonly Folders folders;
    private readonly IFiles files;
    private readonly GameDateTime clock;
    private readonly Action<Exception?> wrote;

    private readonly HashSet<string> _dirties = [];

    /// <summary>Files whose refusal has been logged, and is not logged again until a write of theirs gets through.</summary>
    private readonly HashSet<string> _complained = [];

    /// <summary>How many changes are open; saves are held until the outermost ends.</summary>
    private int _openChanges;

    /// <summary>Keys that were no plain file names, each of which has been named in the log once.</summary>
    private readonly HashSet<string> _refused = [];

    /// <summary>
    /// Texts that a full disk refused. They are what their keys hold until a later save gets through, and are then written
    /// too, so that once there is room a purchase is not left saved as its gold without its goods.
    /// </summary>
    private readonly Dictionary<string, string> _unwritten = [];

    /// <summary>What both files of a key hold, as this run last wrote them. Saving the same text again touches no file.</summary>
    private readonly Dictionary<string, string> _written = [];

    /// <summary>Keys deleted inside a change whose writes have not all got through yet.</summary>
    private readonly HashSet<string> _undeleted = [];

    public PersistentPathGameRepository(Folders folders, IFiles files, GameDateTime clock, Action<Exception?> wrote)
    {
        (this.folders, this.files, this.clock, this.wrote) = (folders, files, clock, wrote);
        FinishJournal();
    }

    public bool IsDirty(string key) => _dirties.Contains(key);

    public bool Save(string key, string value)
    {
        if (!IsSound(key))
            return false;
        _unwritten.Remove(key);
        _undeleted.Remove(key);
        var isOnDisk = _written.TryGetValue(key, out var written) && written == value;
        if (isOnDisk && _unwritten.Count == 0)
            return true;
        if (!isOnDisk)
            _unwritten[key] = value;
        return _openChanges > 0 || WriteUnwritten();
    }

    public bool HasUnwritten => _unwritten.Count > 0 || _undeleted.Count > 0;

    public bool WriteUnwritten() => _openChanges == 0 && WriteTogether();

    public IDisposable Change()
    {
        _openChanges++;
        return new ChangeEnd(this);
    }

    private sealed class ChangeEnd(PersistentPathGameRepository store) : IDisposable
    {
        private bool _isEnded;

        public void Dispose()
        {
            if (_isEnded)
                return;
            _isEnded = true;
            if (--store._openChanges == 0)
                store.WriteTogether();
        }
    }

    public bool Get(string key, out string value)
    {
        var isRead = Get(key, Text, out string? text);
        value = text ?? "";
        return isRead;
    }

    public bool Get<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        // A key deleted in a change that is still open is gone already for whoever reads it.
        if (!IsSound(key) || _undeleted.Contains(key))
            return false;
        if (_unwritten.TryGetValue(key, out var unwritten) && TryParse(MainPath(key), unwritten, parse, out record))
        {
            _dirties.Remove(key);
            return true;
        }

        var path = MainPath(key);
        try
        {
            if (TryParse(path, Trimmed(files.ReadText(path)), parse, out record))
            {
                _dirties.Remove(key);
                return true;
            }
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            if (!files.Exists(CopyPath(key)))
            {
                Log.Warning($"File not found {path}: {missing.Message}");
                return false;
            }
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to read from {path} with exception {failure.Message}");
        }
        return Recover(key, parse, out record);
    }

    /// <summary>
    /// The file itself did not read, so it goes aside as it is and the copy stands in for it, written back as the file. Only
    /// when the copy does not read either does the key start afresh, and the copy goes aside too.
    /// </summary>
    private bool Recover<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        _dirties.Remove(key);
        KeepAside(MainPath(key), key);
        if (TryReadCopy(key, parse, out var text, out record))
        {
            Write(key, text);
            return true;
        }
        KeepAside(CopyPath(key), key);
        Log.Error($"Failed to read from {MainPath(key)}\nNo backup found.");
        return false;
    }

    /// <summary>
    /// The one judge of damage: a text is damaged when it is no text at all, or when its parser cannot read it as the
    /// record that it holds, and throws what <see cref="SaveJson.IsDamage"/> knows.
    /// </summary>
    private static bool TryParse<T>(string path, string text, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (!IsReadable(text))
        {
            Log.Error($"Failed to read from {path}: it is empty, or holds zeros");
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

    /// <summary>
    /// Takes the copy with the file, since a file that is missing is read from its copy. Inside a change it waits for the
    /// change's writes, so that a sold plant's care log goes only with the plant.
    /// </summary>
    public void Delete(string key)
    {
        _unwritten.Remove(key);
        _written.Remove(key);
        if (!IsSound(key))
            return;
        if (_openChanges > 0)
            _undeleted.Add(key);
        else
            DeleteNow(key);
    }

    private void DeleteNow(string key)
    {
        _undeleted.Remove(key);
        if (Try(DeleteBoth, $"Failed to delete file {MainPath(key)}"))
            _dirties.Add(key);

        void DeleteBoth()
        {
            files.Delete(CopyPath(key));
            files.Delete(MainPath(key));
        }
    }

    /// <summary>
    /// Moves what stands at a path where neither a later save, an export nor a wipe touches it, byte for byte. The clock
    /// names it, moved on past any name that an earlier run took, since a clock held at the calendar's start repeats.
    /// </summary>
    private void KeepAside(string path, string key)
    {
        var aside = FreePath(folders.Data, ticks => $"{key}.{ticks}{AsideEnding}");
        try
        {
            files.Move(path, aside);
            Log.Info($"Kept {path} aside as {aside}");
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing stands there to be kept.
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to keep {path} aside with exception {failure.Message}");
        }
    }

    public bool Export(out Dictionary<string, string> data, params string[] exclude)
    {
        var texts = data = [];
        return Try(ReadAll, $"Failed to retrieve {MainEnding} files in directory {folders.Data}");

        void ReadAll()
        {
            var keys = files.List(folders.Data, MainEnding).Select(path => Path.GetFileNameWithoutExtension(path));
            foreach (var key in keys.Except(exclude).Except(_undeleted))
            {
                var text = files.ReadText(MainPath(key));
                texts[key] = !IsReadable(Trimmed(text)) && TryReadCopy(key, Text, out var copy, out _) ? copy : text;
            }
            foreach (var (key, text) in _unwritten.Where(entry => !exclude.Contains(entry.Key)))
                texts[key] = text;
        }
    }

    public bool Import(Dictionary<string, string>? data, bool backup)
    {
        if (data is null)
            return false;
        if (backup && !Backup(out _))
        {
            Log.Error("Failed to import: the save that it would replace could not be backed up");
            return false;
        }

        _dirties.Clear();
        using (Change())
        {
            foreach (var (key, text) in data.Where(entry => IsSound(entry.Key)))
            {
                _dirties.Add(key);
                Save(key, text);
            }
        }
        return !HasUnwritten;
    }

    public bool Backup(out string file)
    {
        var path = FreePath(folders.Data, ticks => $"Backup_{ticks}{CopyEnding}");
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
            _undeleted.Clear();
            _written.Clear();
            files.Delete(JournalPath);
            var saved = files.List(folders.Data, MainEnding).Concat(files.List(folders.Cache, CopyEnding));
            foreach (var path in saved.Concat(files.List(folders.Data, CopyEnding)).Except([kept]))
                files.Delete(path);
        }
    }

    /// <summary>A power cut can leave a file of the right length that is full of zeros, and no record is stored as nothing.</summary>
    private static bool IsReadable(string text) => text.Length > 0 && !text.Contains('\0');

    private static string Text(string text) => text;

    private static string Trimmed(string text) => text.TrimEnd('\r', '\n');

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

    /// <summary>
    /// Writes every text that is owed, as one change: when more than one is owed, they first go together into the journal,
    /// so that a crash, a kill or a refusal between their files leaves the next start able to finish them. Until the journal
    /// is written, no file is touched, and what is owed stays owed. It stops at the first file that still does not fit, so
    /// that a disk with little room is not tried again and again.
    /// </summary>
    private bool WriteTogether()
    {
        var owed = _unwritten.ToList();
        var isJournalled = owed.Count + _undeleted.Count > 1;
        if (isJournalled && !WriteFile(JournalPath, JsonSerializer.SerializeToUtf8Bytes(Journal())))
            return false;
        foreach (var (key, text) in owed)
        {
            if (!Write(key, text))
                return false;
            _unwritten.Remove(key);
        }
        foreach (var key in _undeleted.ToList())
            DeleteNow(key);
        if (isJournalled)
            Try(() => files.Delete(JournalPath), $"Failed to delete file {JournalPath}");
        wrote(null);
        return true;
    }

    /// <summary>
    /// A journal left by a run that ended between the files of a change is finished now, before any key is read; what
    /// still does not fit stays owed, and is read as the key's text meanwhile. A journal that does not read was never
    /// whole, since it is renamed into place only once written, and none of its change reached a file.
    /// </summary>
    private void FinishJournal()
    {
        if (BoundedFile.KindOf(JournalPath) == FileKind.Absent)
            return;
        if (ReadJournal() is not { } owed)
        {
            KeepAside(JournalPath, "Unfinished");
            return;
        }
        Log.Warning($"Finishing a change that was cut short, of {owed.Count} files");
        foreach (var (key, text) in owed.Where(entry => IsSound(entry.Key)))
        {
            if (text is null)
                _undeleted.Add(key);
            else
                _unwritten[key] = text;
        }
        WriteTogether();
    }

    /// <summary>Each key owed with its text, or with null for one that is to be deleted.</summary>
    private Dictionary<string, string?> Journal() =>
        _unwritten.Select(entry => KeyValuePair.Create(entry.Key, (string?)entry.Value))
            .Concat(_undeleted.Select(key => KeyValuePair.Create(key, (string?)null)))
            .ToDictionary();

    private Dictionary<string, string?>? ReadJournal()
    {
        var read = BoundedFile.Read(JournalPath, LargestJournal);
        try
        {
            return read.IsWhole ? JsonSerializer.Deserialize<Dictionary<string, string?>>(read.Bytes) : null;
        }
        catch (JsonException damage)
        {
            Log.Error($"Failed to read from {JournalPath} with exception {damage.Message}");
            return null;
        }
    }

    private bool Write(string key, string value)
    {
        _written.Remove(key);
        var bytes = Encoding.UTF8.GetBytes(value);
        if (!WriteFile(CopyPath(key), bytes, complainAs: MainPath(key)) || !WriteFile(MainPath(key), bytes))
            return false;
        _written[key] = value;
        return true;
    }

    /// <summary>
    /// Tells <c>wrote</c> of a failure, and the log of the first for each file until one of its writes gets through. A copy's
    /// refusal is logged as its file's, which the player knows.
    /// </summary>
    private bool WriteFile(string path, byte[] bytes, string? complainAs = null)
    {
        complainAs ??= path;
        try
        {
            files.Replace(path, bytes);
            if (complainAs == path && _complained.Remove(path))
                Log.Info($"Wrote to {path} again");
            return true;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            if (_complained.Add(complainAs))
                Log.Error($"Failed to write to {complainAs} with exception {failure.Message}");
            wrote(failure);
            return false;
        }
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

    private bool TryReadCopy<T>(string key, Func<string, T> parse, out string text, [MaybeNullWhen(false)] out T record)
    {
        var path = CopyPath(key);
        var read = "";
        record = default;
        var isRead = files.Exists(path) && Try(() => read = Trimmed(files.ReadText(path)), $"Failed to read from {path}")
            && TryParse(path, read, parse, out record);
        if (isRead)
            Log.Info($"Successful read from backup: {path}");
        text = isRead ? read : "";
        return isRead;
    }

    /// <summary>A file named by the clock's ticks, moved on past every name that is taken.</summary>
    private string FreePath(string folder, Func<long, string> nameOf) =>
        Path.Combine(folder, UniqueNames.From(clock.Now().Ticks, nameOf, name => files.Exists(Path.Combine(folder, name))));

    private string JournalPath => Path.Combine(folders.Data, JournalName);

    private string MainPath(string key) => Path.Combine(folders.Data, key + MainEnding);

    private string CopyPath(string key) => Path.Combine(folders.Cache, key + CopyEnding);
}
