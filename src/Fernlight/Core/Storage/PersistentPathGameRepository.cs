using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>
/// Keeps each key in a file of the data folder, with a last-written copy in the cache folder (<see cref="KeyFiles"/>).
/// What the disk refuses stays owed, and a change of several keys goes through the <see cref="Journal"/>.
/// </summary>
/// <param name="wrote">Hears of every write that was refused, with its failure, and of every save after which nothing is left
/// unwritten, with null.</param>
public sealed class PersistentPathGameRepository : IGameRepository
{
    /// <summary>
    /// Where the texts of a change that spans several keys wait while their files are replaced one by one. Its ending is
    /// neither a save file's nor a copy's, so no export, cloud save or older build takes it for a key.
    /// </summary>
    private const string JournalName = "Unfinished.journal";

    private readonly Folders folders;
    private readonly IFiles files;
    private readonly Action<Exception?> wrote;
    private readonly KeyFiles keys;
    private readonly KeyReader reader;
    private readonly Journal journal;

    private readonly HashSet<string> _dirties = [];

    /// <summary>How many changes are open; saves are held until the outermost ends.</summary>
    private int _openChanges;

    public PersistentPathGameRepository(Folders folders, IFiles files, GameDateTime clock, Action<Exception?> wrote)
    {
        (this.folders, this.files, this.wrote) = (folders, files, wrote);
        keys = new KeyFiles(folders, files, clock, failure => wrote(failure));
        reader = new KeyReader(keys, files);
        journal = new Journal(keys, files, Path.Combine(folders.Data, JournalName));
        journal.Replay();
    }

    public bool IsDirty(string key) => _dirties.Contains(key);

    public bool Save(string key, string value)
    {
        if (!keys.IsSound(key))
            return false;
        if (keys.Hold(key, value))
            journal.Settle(key, value);
        else
            journal.Owe(key, value);
        if (!journal.IsOwed)
            return true;
        return _openChanges > 0 || WriteUnwritten();
    }

    public bool HasUnwritten => journal.IsOwed;

    public bool WriteUnwritten()
    {
        if (_openChanges > 0 || !journal.Write())
            return false;
        wrote(null);
        return true;
    }

    public SaveChange Change()
    {
        _openChanges++;
        return new SaveChange(EndChange);
    }

    private void EndChange(bool isDone)
    {
        if (--_openChanges == 0)
            WriteUnwritten();
    }

    public bool Get(string key, out string value)
    {
        var isRead = Get(key, KeyReader.Text, out string? text);
        value = text ?? "";
        return isRead;
    }

    public bool Get<T>(string key, Func<string, T> parse, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (!keys.IsSound(key))
            return false;
        if (journal.TryGetOwed(key, out var owed))
        {
            // A key deleted in a change that is still open, or by a delete that the disk refused, is gone for whoever reads it.
            if (owed is null)
                return false;
            if (KeyReader.TryParse(keys.MainPath(key), owed, parse, out record))
            {
                _dirties.Remove(key);
                return true;
            }
        }
        var isRead = reader.Read(key, parse, out record, out var isAbsent);
        if (!isAbsent)
            _dirties.Remove(key);
        return isRead;
    }

    /// <summary>
    /// Takes the copy with the file, since a file that is missing is read from its copy. Inside a change it waits for the
    /// change's writes, so that a sold plant's care log goes only with the plant; a delete that the disk refuses is owed.
    /// </summary>
    public void Delete(string key)
    {
        if (!keys.IsSound(key))
            return;
        journal.Owe(key, null);
        _dirties.Add(key);
        if (_openChanges == 0)
            WriteUnwritten();
    }

    public bool Export(out Dictionary<string, string> data, params string[] exclude)
    {
        var texts = data = [];
        return KeyFiles.Try(ReadAll, $"Failed to retrieve {KeyFiles.MainEnding} files in directory {folders.Data}");

        void ReadAll()
        {
            foreach (var key in keys.Stored().Except(exclude))
                texts[key] = reader.Exported(key);
            foreach (var (key, text) in journal.Owed.Where(entry => !exclude.Contains(entry.Key)))
            {
                if (text is null)
                    texts.Remove(key);
                else
                    texts[key] = text;
            }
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
        using (var import = Change())
        {
            foreach (var (key, text) in data.Where(entry => keys.IsSound(entry.Key)))
            {
                _dirties.Add(key);
                Save(key, text);
            }
            import.Done();
        }
        return !HasUnwritten;
    }

    public bool Backup(out string file)
    {
        var path = keys.FreePath(folders.Data, ticks => $"Backup_{ticks}{KeyFiles.CopyEnding}");
        var isWritten = Export(out var data)
            && KeyFiles.Try(() => files.Replace(path, SerializerEx.Serialize(data)), $"Failed to write to {path}");
        if (isWritten)
            Log.Info($"Successful backup: {path}");
        file = isWritten ? path : "";
        return isWritten;
    }

    /// <summary>Wipes the save and every backup but the one that it makes; a journal that stands goes first, or nothing goes.</summary>
    public bool ResetData(bool backup)
    {
        var kept = "";
        if (backup)
            Backup(out kept);
        if (!journal.Clear())
            return false;
        keys.ForgetAll();
        return KeyFiles.Try(() => Array.ForEach([.. keys.All().Except([kept])], files.Delete), "Failed to reset data");
    }
}
