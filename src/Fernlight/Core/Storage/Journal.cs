using System.Buffers;
using System.Text.Json;

namespace Fernlight.Core;

/// <summary>
/// What the disk still owes the save, and the journal that stands for it while a change of several keys is unfinished.
/// The journal holds the text of every key that the change writes, or null for one that it deletes, and stands exactly
/// as long as one of its keys is still owed: whoever writes the last of them (the change itself, a retry, a later save,
/// or the next start's replay) deletes it. Until it is gone, no key of it is written with a text that it does not hold
/// unless it is written anew first, so that a replay never takes back what was saved after it.
/// </summary>
internal sealed class Journal(KeyFiles keys, IFiles files, string path)
{
    /// <summary>A journal holds a few records, and one larger than any save is damage.</summary>
    private const long Largest = 64 * 1024 * 1024;

    /// <summary>
    /// How much of a text is escaped at a time. Escaped whole, a record of the inventory's size took a buffer six times its
    /// length from the runtime's shared pool, and the pool kept it, some megabytes, long after the change was written.
    /// </summary>
    private const int EscapedAtATime = 1024;

    /// <summary>Each key owed with its text, or with null for one that is to be deleted.</summary>
    private readonly Dictionary<string, string?> _owed = [];

    /// <summary>What the journal on the disk holds, or null while none stands.</summary>
    private Dictionary<string, string?>? _standing;

    /// <summary>
    /// Whether something of the journal's change may not be on the device yet: renames that a refused sync left, or a journal
    /// that a start found standing, which the run before may have left unsynced. Until both folders have been synced,
    /// nothing of the change is written and the journal stays.
    /// </summary>
    private bool _isUnsynced;

    /// <summary>Whether something is owed, or a journal still stands that could not be deleted.</summary>
    public bool IsOwed => _owed.Count > 0 || _standing is not null;

    /// <summary>What an owed key reads as meanwhile: its text, or null when it is to be deleted.</summary>
    public bool TryGetOwed(string key, out string? text) => _owed.TryGetValue(key, out text);

    public IEnumerable<KeyValuePair<string, string?>> Owed => _owed;

    public void Owe(string key, string? text) => _owed[key] = text;

    /// <summary>What is owed now, for a change to go back to if it fails.</summary>
    public Dictionary<string, string?> Snapshot() => new(_owed);

    /// <summary>
    /// Owes again exactly what a snapshot held. Nothing is written while a change is open, so whatever the change owed
    /// since is gone with it, and whatever it settled is owed again.
    /// </summary>
    public void Restore(Dictionary<string, string?> snapshot)
    {
        _owed.Clear();
        foreach (var (key, text) in snapshot)
            _owed[key] = text;
    }

    /// <summary>
    /// The key's files hold this text already, so nothing is owed for it, unless the journal that stands holds another
    /// text for it: then it is owed all the same, so that the journal is written anew before the key is touched.
    /// </summary>
    public void Settle(string key, string text)
    {
        if (_standing is not null && _standing.TryGetValue(key, out var journalled) && journalled != text)
            _owed[key] = text;
        else
            _owed.Remove(key);
    }

    /// <summary>
    /// Writes everything that is owed, as one change: when more than one key is owed, and no journal that stands holds
    /// their texts already, they first go together into the journal, and until it is written no file is touched. It stops
    /// at the first file that is refused, so that a disk with little room is not tried again and again.
    /// </summary>
    /// <remarks>
    /// A key written alone waits for the device at each of its files, the copy's first, so that it is on the device when
    /// its save returns and its copy is never older than its file. A change under a journal waits less, and in this order:
    /// <list type="number">
    /// <item>The journal is on the device, its name too, before any file of the change is renamed or deleted: a power cut
    /// may put a later rename on the device before an earlier one that was not synced, and a key of the change found
    /// without its journal would stay half the change.</item>
    /// <item>Each file of the change is written aside with its bytes on the device, so that it is whole wherever its name
    /// lands, but its rename, like each delete, does not wait for its folder: while the journal stands, a power cut that takes
    /// any of them back, or keeps some and not others, leaves a start that replays the whole change from it.</item>
    /// <item>Both folders are synced once, the copies' and the files', and only then may the journal go, since from then on
    /// nothing but the files hold the change.</item>
    /// <item>The journal's going waits for the device as well: were it put off, a power cut in the next save could bring the
    /// journal back beside a copy that the save had already written, and a journal on the device never stands behind a
    /// file of its keys.</item>
    /// </list>
    /// </remarks>
    public bool Write()
    {
        if (_isUnsynced && !Sync())
            return false;
        if (_standing is not null && !_standing.Keys.Any(_owed.ContainsKey) && !Delete())
            return false;
        var owed = _owed.ToList();
        if ((owed.Count > 1 || _standing is not null) && !Holds(owed) && !Write(owed))
            return false;
        if (_standing is null)
            return WriteEach(owed);
        bool isWritten;
        using (files.PutOffSyncs())
            isWritten = WriteEach(owed);
        return Sync() && isWritten && Delete();
    }

    private bool WriteEach(List<KeyValuePair<string, string?>> owed)
    {
        foreach (var (key, text) in owed)
        {
            if (!(text is null ? keys.Delete(key) : keys.Write(key, text)))
                return false;
            _owed.Remove(key);
        }
        return true;
    }

    /// <summary>Puts on the device all that the change has renamed and deleted in both folders, or says that it could not.</summary>
    private bool Sync()
    {
        _isUnsynced = !keys.SyncFolders();
        return !_isUnsynced;
    }

    /// <summary>
    /// Finishes a journal that a run left standing when it ended inside a change, before any key is read; what still does
    /// not fit stays owed, and is read as the key's text meanwhile. One that does not read was never whole, since it is
    /// renamed into place only once written, and none of its change reached a file: it is set aside. One that the device
    /// will not read, once more either, may be whole: it stays, and is <see cref="Unread"/> until a later try reads it.
    /// </summary>
    public void Replay()
    {
        var read = files.Read(path, Largest);
        if (read.IsFaltering)
            read = files.Read(path, Largest);
        Unread = read.IsFaltering ? new FalteringReadException($"Failed to read {path}: {read.Refusal}") : null;
        if (read.IsAbsent || Unread is not null)
            return;
        if (Parsed(read) is not { } journal)
        {
            keys.KeepAside(path, "Unfinished");
            return;
        }
        (_standing, _isUnsynced) = (journal, true);
        Log.Warning($"Finishing a change that was cut short, of {journal.Count} files");
        foreach (var (key, text) in journal.Where(entry => keys.IsSound(entry.Key)))
            _owed[key] = text;
        Write();
    }

    /// <summary>
    /// Why the journal that stands could not be read, or null. Until it reads, no key can be trusted to be whole, so none is
    /// read or written.
    /// </summary>
    public FalteringReadException? Unread { get; private set; }

    /// <summary>Forgets what is owed, for a wipe; the journal goes first, or nothing is forgotten.</summary>
    public bool Clear()
    {
        if ((_standing is not null || Unread is not null) && !Delete())
            return false;
        _owed.Clear();
        Unread = null;
        return true;
    }

    private bool Holds(List<KeyValuePair<string, string?>> owed) =>
        _standing is not null && owed.All(entry => _standing.TryGetValue(entry.Key, out var text) && text == entry.Value);

    private bool Write(List<KeyValuePair<string, string?>> owed)
    {
        var journal = owed.ToDictionary();
        if (!keys.WriteFile(path, Bytes(owed)))
            return false;
        _standing = journal;
        return true;
    }

    /// <summary>
    /// The journal as one JSON object of each key's text, or null, just as the serializer writes a dictionary of them, but
    /// in a buffer of its own that goes with the write.
    /// </summary>
    internal static byte[] Bytes(IReadOnlyCollection<KeyValuePair<string, string?>> owed)
    {
        // A record's quotes come out six bytes each, which about doubles its text.
        var buffer = new ArrayBufferWriter<byte>(owed.Sum(entry => entry.Key.Length + 2 * (entry.Value?.Length ?? 0) + 8) + 2);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, text) in owed)
            {
                writer.WritePropertyName(key);
                if (text is null)
                    writer.WriteNullValue();
                else
                    WriteInPieces(writer, text);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteInPieces(Utf8JsonWriter writer, string text)
    {
        var at = 0;
        do
        {
            var piece = Math.Min(EscapedAtATime, text.Length - at);
            writer.WriteStringValueSegment(text.AsSpan(at, piece), isFinalSegment: at + piece == text.Length);
            at += piece;
        }
        while (at < text.Length);
    }

    /// <summary>The journal goes only once what it stands for is on the device.</summary>
    private bool Delete()
    {
        if ((_isUnsynced && !Sync()) || !keys.DeleteFile(path))
            return false;
        _standing = null;
        return true;
    }

    private Dictionary<string, string?>? Parsed(BoundedRead read)
    {
        try
        {
            return read.IsWhole ? JsonSerializer.Deserialize(read.Bytes, PlainRecords.Default.DictionaryStringString) : null;
        }
        catch (JsonException damage)
        {
            Log.Error($"Failed to read from {path} with exception {damage.Message}");
            return null;
        }
    }
}
