namespace Fernlight.Core;

/// <summary>
/// The two files of a key: the file itself in the data folder, and the last-written copy in the cache folder, which is
/// written first and read when the file does not read. Each is written aside and renamed, so that it is at every moment
/// the old text or the new; what reads neither way is set aside, byte for byte.
/// </summary>
/// <param name="wrote">Hears of every write that was refused, with its failure.</param>
internal sealed class KeyFiles(Folders folders, IFiles files, GameDateTime clock, Action<Exception> wrote)
{
    public const string MainEnding = ".dat";
    public const string CopyEnding = ".bak";
    private const string AsideEnding = ".unreadable";

    /// <summary>What both files of a key hold, as this run last wrote them. Saving the same text again touches no file.</summary>
    private readonly Dictionary<string, string> _written = [];

    /// <summary>Keys that were no plain file names, each of which has been named in the log once.</summary>
    private readonly HashSet<string> _refused = [];

    /// <summary>Files whose refusal has been logged, and is not logged again until a write or delete of theirs gets through.</summary>
    private readonly HashSet<string> _complained = [];

    public bool Hold(string key, string text) => _written.TryGetValue(key, out var written) && written == text;

    public void ForgetAll() => _written.Clear();

    public bool Write(string key, string text)
    {
        _written.Remove(key);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (!WriteFile(CopyPath(key), bytes, complainAs: MainPath(key)) || !WriteFile(MainPath(key), bytes))
            return false;
        _written[key] = text;
        return true;
    }

    /// <summary>The copy goes first, since a file that is missing is read from its copy.</summary>
    public bool Delete(string key)
    {
        _written.Remove(key);
        return Refused($"delete file {MainPath(key)}", () =>
        {
            DeleteWhatStands(CopyPath(key));
            DeleteWhatStands(MainPath(key));
        }) is null;
    }

    public bool DeleteFile(string path) => Refused($"delete file {path}", () => DeleteWhatStands(path)) is null;

    /// <summary>
    /// Puts on the device every move and delete so far in the two folders of the keys, the copies' first, as the copies are
    /// written first; false when the device refuses, and then nothing put off may be counted on. A folder that is gone holds
    /// nothing to put there.
    /// </summary>
    public bool SyncFolders() => ((string[])[folders.Cache, folders.Data]).Where(files.Exists)
        .All(folder => Refused($"sync folder {folder}", () => files.SyncFolder(folder)) is null);

    /// <summary>A folder of the save that is missing holds no file to delete.</summary>
    private void DeleteWhatStands(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // Nothing stands there.
        }
    }

    /// <summary>
    /// Tells <c>wrote</c> of a failure, and the log of the first for each file until one of its writes gets through. A copy's
    /// refusal is logged as its file's, which the player knows.
    /// </summary>
    public bool WriteFile(string path, byte[] bytes, string? complainAs = null) =>
        Refused($"write to {complainAs ?? path}", () => ReplaceInTheWay(path, bytes), isTheFile: complainAs is null) is null;

    /// <summary>
    /// Replaces the file, and where something stands at a name that the write passes through and will not simply go (a
    /// folder with something in it, at the file's own name or at the name aside), sets it aside and tries once more, so
    /// that nothing left in the save's folders stops a key's saves for good.
    /// </summary>
    private void ReplaceInTheWay(string path, byte[] bytes)
    {
        try
        {
            files.Replace(path, bytes);
        }
        catch (Exception failure) when (failure.IsStorageFailure() && SetAsideWhatStandsInTheWay(path))
        {
            files.Replace(path, bytes);
        }
    }

    /// <summary>
    /// Whether something stood in the way of a write and has been set aside: whatever stands at the name aside or at the
    /// file's own name that is no file at all. A file left at the name aside is no harm: the next write takes it away.
    /// </summary>
    private bool SetAsideWhatStandsInTheWay(string path)
    {
        var inTheWay = ((string[])[path + SafeFiles.WritingEnding, path])
            .Where(name => files.Read(name, DiskFiles.LargestRead) is { IsWhole: false, IsAbsent: false, IsFaltering: false })
            .ToList();
        inTheWay.ForEach(name => KeepAside(name, Path.GetFileName(name)));
        return inTheWay.Count > 0 && !inTheWay.Any(files.Exists);
    }

    /// <param name="doing">What was refused, as the log says it: "write to" or "delete file", and the path.</param>
    private Exception? Refused(string doing, Action work, bool isTheFile = true)
    {
        try
        {
            work();
            if (isTheFile && _complained.Remove(doing))
                Log.Info($"Managed to {doing} again");
            return null;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            if (_complained.Add(doing))
                Log.Error($"Failed to {doing} with exception {failure.Message}");
            wrote(failure);
            return failure;
        }
    }

    /// <summary>
    /// Moves what stands at a path where neither a later save, an export nor a wipe touches it, byte for byte. The clock
    /// names it, moved on past any name that an earlier run took, since a clock held at the calendar's start repeats.
    /// </summary>
    public void KeepAside(string path, string name)
    {
        // What this run wrote of a key is no longer at its name, so that a later save of the same text writes it.
        _written.Remove(name);
        var aside = FreePath(folders.Data, ticks => $"{name}.{ticks}{AsideEnding}");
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

    /// <summary>A file named by the clock's ticks, moved on past every name that is taken.</summary>
    public string FreePath(string folder, Func<long, string> nameOf) =>
        Path.Combine(folder, UniqueNames.From(clock.Now().Ticks, nameOf, name => files.Exists(Path.Combine(folder, name))));

    public string MainPath(string key) => Path.Combine(folders.Data, key + MainEnding);

    public string CopyPath(string key) => Path.Combine(folders.Cache, key + CopyEnding);

    /// <summary>The keys that have a file in the data folder.</summary>
    public IEnumerable<string> Stored() => files.List(folders.Data, MainEnding).Select(path => Path.GetFileNameWithoutExtension(path));

    /// <summary>Every file of the save in both folders, and every backup, but what is kept aside.</summary>
    public IEnumerable<string> All() =>
        files.List(folders.Data, MainEnding).Concat(files.List(folders.Cache, CopyEnding)).Concat(files.List(folders.Data, CopyEnding));

    /// <summary>
    /// A plant's name becomes a key, and an imported save may have named its plants anything. Such a key is refused, and
    /// named in the log the first time only.
    /// </summary>
    public bool IsSound(string key)
    {
        var isPlain = SafeFiles.IsPlainFileName(key);
        if (!isPlain && _refused.Add(key))
            Log.Error($"Failed to use the key {Log.Quote(key)}: it is no plain file name");
        return isPlain;
    }

    public static bool Try(Action work, string complaint)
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
}
