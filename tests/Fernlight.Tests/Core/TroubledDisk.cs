namespace Fernlight.Tests.Core;

/// <summary>
/// A disk that refuses every operation on one file, or only one kind of operation, or one operation in a few; that is full
/// and writes half of what it is given; whose reads fail; or that loses its power before a chosen operation. A write
/// does not wait for the device: the power here only fails between operations, and then takes back any number of the
/// last renames and deletes whose folder has not been synced since, as a real device may.
/// </summary>
internal sealed class TroubledDisk : DiskFiles
{
    public enum Operation
    {
        Write,
        Rename,
        Delete,
        Sync,
    }

    private readonly List<(string Folder, Action Undo)> _unsynced = [];

    public string? Refused { get; set; }
    public bool IsFull { get; set; }
    public int? CutBefore { get; set; }

    /// <summary>Refuses this kind of operation on every file.</summary>
    public Operation? RefusedOperation { get; set; }

    /// <summary>Refuses, at random, one operation in this many.</summary>
    public int? RefusesOneIn { get; set; }

    /// <summary>Fails, at random, one read in this many, of any file.</summary>
    public int? FailsReadsOneIn { get; set; }

    /// <summary>How many more reads of a file (by its name) fail; <see cref="int.MaxValue"/> for reads that keep failing.</summary>
    public Dictionary<string, int> FailingReads { get; } = [];

    /// <summary>Whether a read failed since this was last set to false.</summary>
    public bool HasFailedARead { get; set; }

    public Random Dice { get; init; } = new(0);

    /// <summary>The operations so far, for a failure to show.</summary>
    public List<string> Trail { get; } = [];

    /// <summary>The system has had the time to put every rename and delete on the device, as it does between two runs.</summary>
    public void Settle() => _unsynced.Clear();

    public override BoundedRead Read(string path, long limit)
    {
        var name = Path.GetFileName(path);
        var fails = FailingReads.TryGetValue(name, out var left) && left > 0
            || (FailsReadsOneIn is { } one && Dice.Next(one) == 0);
        if (!fails)
            return base.Read(path, limit);
        if (left is > 0 and < int.MaxValue)
            FailingReads[name] = left - 1;
        HasFailedARead = true;
        return BoundedRead.Faltered("Input/output error");
    }

    public override void Write(string path, byte[] bytes)
    {
        Operate(path.EndsWith(".tmp", StringComparison.Ordinal) ? path[..^4] : path, Operation.Write);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(IsFull ? bytes[..(bytes.Length / 2)] : bytes);
        if (IsFull)
            throw new IOException("No space left on device", 28);
    }

    /// <summary>
    /// Hears of every rename and delete before it is tried, with the file and the name that it is to have (null for a
    /// delete).
    /// </summary>
    public event Action<string, string?>? Changing;

    public override void Move(string from, string to)
    {
        Changing?.Invoke(from, to);
        Operate(to, Operation.Rename);
        var (moved, replaced) = (Bytes(from), Bytes(to));
        Undoable(to, moved is not null, () => base.Move(from, to), stillStands: from, undo: () =>
        {
            File.WriteAllBytes(from, moved!);
            Restore(to, replaced);
        });
    }

    public override void Delete(string path)
    {
        Changing?.Invoke(path, null);
        Operate(path, Operation.Delete);
        var deleted = Bytes(path);
        Undoable(path, deleted is not null, () => base.Delete(path), stillStands: path, undo: () => Restore(path, deleted));
    }

    /// <summary>
    /// Does a move or a delete of a file, which syncs its folder before it returns; until that sync, the power may take it
    /// back. One that failed while <paramref name="stillStands"/> is still there did not happen.
    /// </summary>
    private void Undoable(string path, bool isFile, Action work, string stillStands, Action undo)
    {
        var entry = (Path.GetDirectoryName(Path.GetFullPath(path))!, undo);
        if (isFile)
            _unsynced.Add(entry);
        try
        {
            work();
        }
        catch (Exception) when (File.Exists(stillStands))
        {
            _unsynced.Remove(entry);
            throw;
        }
    }

    private static void Restore(string path, byte[]? bytes)
    {
        if (bytes is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, bytes);
    }

    public override void SyncFolder(string folder)
    {
        Operate(folder, Operation.Sync);
        _unsynced.RemoveAll(entry => entry.Folder == folder);
        base.SyncFolder(folder);
    }

    private static byte[]? Bytes(string path) => File.Exists(path) && !Directory.Exists(path) ? File.ReadAllBytes(path) : null;

    private void Operate(string path, Operation operation)
    {
        Trail.Add($"{operation} {Path.GetFileName(path)}");
        if (CutBefore is { } count)
        {
            CutBefore = count > 1 ? count - 1 : null;
            if (count == 1)
            {
                LoseUnsynced();
                throw new OperationCanceledException();
            }
        }
        if (Path.GetFileName(path) == Refused || operation == RefusedOperation || (RefusesOneIn is { } one && Dice.Next(one) == 0))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    private void LoseUnsynced()
    {
        var lost = Dice.Next(_unsynced.Count + 1);
        Trail.Add($"the power fails, and takes back {lost} of {_unsynced.Count}");
        for (var index = _unsynced.Count - 1; index >= _unsynced.Count - lost; index--)
            _unsynced[index].Undo();
        _unsynced.Clear();
    }
}
