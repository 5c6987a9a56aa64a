using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Core;

/// <summary>
/// Keeps each key in a file of the data folder, with a last-written copy in the cache folder (<see cref="KeyFiles"/>).
/// What the disk refuses stays owed, and a change of several keys goes through the <see cref="Journal"/>.
/// </summary>
/// <param name="wrote">Hears of every write that was refused, with its failure, and of every save after which nothing is left
/// unwritten, with null.</param>
/// <param name="restored">Hears that records read otherwise than they did: a change failed and the save reads as before it,
/// or a key that could not be read reads again. Whoever keeps a record in memory reads it again.</param>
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

    /// <summary>
    /// Keys whose files the device would not read, with why. Nothing of them is written, nor started afresh over them, until
    /// a try to write finds that they read again.
    /// </summary>
    private readonly Dictionary<string, IOException> _withheld = [];

    /// <summary>Every key that this run has read or changed, whose record someone may have cached.</summary>
    private readonly HashSet<string> _known = [];

    private readonly Action restored;
    private readonly Action<bool> ended;

    /// <summary>How many changes are open; saves are held until the outermost ends.</summary>
    private int _openChanges;

    /// <summary>What was owed when the outermost change opened, which a failed change goes back to.</summary>
    private Dictionary<string, string?> _beforeChange = [];

    /// <summary>Whether a change inside the outermost one failed, which fails the whole.</summary>
    private bool _isFailing;

    /// <summary>The number of the last outermost change that opened.</summary>
    private long _changes;

    /// <summary>
    /// Whether the open change has saved or deleted anything, or tried to; one that has not changes nothing by failing.
    /// </summary>
    private bool _isTouched;

    /// <param name="ended">Hears that the outermost change ended, and whether what it did stands: true when it was done, or
    /// when it failed before it saved anything.</param>
    public PersistentPathGameRepository(Folders folders, IFiles files, GameDateTime clock, Action<Exception?> wrote,
        Action restored, Action<bool> ended)
    {
        (this.folders, this.files, this.wrote, this.restored, this.ended) = (folders, files, wrote, restored, ended);
        keys = new KeyFiles(folders, files, clock, failure => wrote(failure));
        reader = new KeyReader(keys, files);
        journal = new Journal(keys, files, Path.Combine(folders.Data, JournalName));
        journal.Replay();
        if (journal.Unread is { } unread)
            wrote(unread);
    }

    public bool IsDirty(string key) => _dirties.Contains(key);

    public bool Save(string key, string value)
    {
        if (!keys.IsSound(key))
            return false;
        _known.Add(key);
        _isTouched |= _openChanges > 0;
        if (Refuses(key))
            return false;
        if (keys.Hold(key, value))
            journal.Settle(key, value);
        else
            journal.Owe(key, value);
        if (!journal.IsOwed)
            return true;
        return _openChanges > 0 || WriteUnwritten();
    }

    public bool HasUnwritten => journal.IsOwed || journal.Unread is not null || _withheld.Count > 0;

    public bool WriteUnwritten()
    {
        if (_openChanges > 0)
            return false;
        var isRead = ReadWithheldAgain();
        var isWritten = journal.Unread is null && journal.Write();
        if (!isRead || !isWritten)
            return false;
        wrote(null);
        return true;
    }

    /// <summary>
    /// A key that cannot be read is not written: what the game would save for it was made from nothing. A change that
    /// saves one fails whole, so that none of it is kept without it. The player is told, as of a refused write.
    /// </summary>
    private bool Refuses(string key)
    {
        if (WithheldBecause(key) is not { } unread)
            return false;
        _isFailing |= _openChanges > 0;
        wrote(unread);
        return true;
    }

    private IOException? WithheldBecause(string key) => journal.Unread ?? _withheld.GetValueOrDefault(key);

    /// <summary>
    /// Tries once more to read what the device refused: the journal first, then each withheld key. Whatever reads again is
    /// marked dirty, and whoever keeps its record in memory reads it again. True when nothing is left unread.
    /// </summary>
    private bool ReadWithheldAgain()
    {
        if (journal.Unread is null && _withheld.Count == 0)
            return true;
        var wasUnread = journal.Unread is not null;
        if (wasUnread)
            journal.Replay();
        if (journal.Unread is not null)
            return false;
        var readAgain = wasUnread ? _known.ToList() : [];
        foreach (var key in _withheld.Keys.ToList())
        {
            reader.Read(key, KeyReader.Text, out _, out var unread);
            if (unread is null && _withheld.Remove(key))
                readAgain.Add(key);
        }
        if (readAgain.Count > 0)
        {
            Log.Info($"The save reads again: {string.Join(", ", readAgain)}");
            _dirties.UnionWith(readAgain);
            restored();
        }
        return _withheld.Count == 0;
    }

    /// <summary>
    /// A change inside another is part of it: its saves wait for the outermost to end, and if it fails, the outermost fails
    /// whole, even when it reaches its own end, since what it did may have leant on what the inner change did.
    /// </summary>
    public SaveChange Change()
    {
        if (_openChanges++ == 0)
            (_beforeChange, _isFailing, _isTouched, OpenChange) = (journal.Snapshot(), false, false, ++_changes);
        return new SaveChange(EndChange);
    }

    public long OpenChange { get; private set; }

    public long FailedChange { get; private set; }

    private void EndChange(bool isDone)
    {
        _isFailing |= !isDone;
        if (--_openChanges > 0)
            return;
        OpenChange = 0;
        var stands = !_isFailing || !_isTouched;
        if (_isFailing)
            FailChange();
        else
            WriteUnwritten();
        ended(stands);
    }

    /// <summary>
    /// Nothing is written while a change is open, so going back to what was owed before it leaves nothing of it, on the
    /// disk or in what reads; every record that may have been cached is read again. A change that ended before it saved
    /// anything, as a purchase without the gold for it does, leaves everything as it was.
    /// </summary>
    private void FailChange()
    {
        FailedChange = _changes;
        if (!_isTouched)
            return;
        journal.Restore(_beforeChange);
        _dirties.UnionWith(_known);
        Log.Warning("A change of the save failed before it was done, and none of it is kept");
        restored();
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
        _known.Add(key);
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
        if (WithheldBecause(key) is { } withheld)
        {
            wrote(withheld);
            return false;
        }
        var isRead = reader.Read(key, parse, out record, out var unread);
        if (unread is not null)
        {
            _withheld[key] = unread;
            wrote(unread);
        }
        else
        {
            // A key with no file at all is known now too: it is empty until it is saved, and its files are not read again.
            _dirties.Remove(key);
        }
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
        _known.Add(key);
        _isTouched |= _openChanges > 0;
        if (Refuses(key))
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
        _withheld.Clear();
        return KeyFiles.Try(() => Array.ForEach([.. keys.All().Except([kept])], files.Delete), "Failed to reset data");
    }
}
