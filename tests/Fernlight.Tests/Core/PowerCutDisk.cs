namespace Fernlight.Tests.Core;

/// <summary>
/// The real disk over a device that keeps only what was put on it: the bytes of a file once it is written, since a write
/// returns with them on the device, but which names a folder holds only once that folder is synced. So a file written
/// aside, a rename and a delete are all lost to a power cut until their folder has been synced. The power fails before a
/// chosen operation, or whenever the test says; when it comes back, each folder holds the names that it last synced, and
/// of the changes made since, only those that the device happened to keep, in their order.
/// </summary>
internal sealed class PowerCutDisk : DiskFiles
{
    /// <summary>One name's new bytes, or null for a name that went.</summary>
    private sealed record NameChange(string Folder, string Name, byte[]? Bytes);

    private readonly string[] _folders;

    /// <summary>What the device holds of each folder: its names and their bytes.</summary>
    private readonly Dictionary<string, Dictionary<string, byte[]>> _kept = [];

    /// <summary>Every write, rename and delete since its folder was last synced, each with the names that it changed.</summary>
    private readonly List<NameChange[]> _unsynced = [];

    private bool _isOut;

    /// <summary>The folders to watch, as the device holds them now.</summary>
    public PowerCutDisk(params string[] folders)
    {
        _folders = [.. folders.Select(Path.GetFullPath)];
        foreach (var folder in _folders)
            _kept[folder] = Live(folder);
    }

    /// <summary>The power fails just before this operation (counted from one): a write, a rename, a delete or a sync.</summary>
    public int? CutBefore { get; set; }

    /// <summary>How many operations have been made since the power last came on.</summary>
    public int Operations { get; private set; }

    /// <summary>How many changes, not yet synced, a power cut now would lose.</summary>
    public int Unsynced => _unsynced.Count;

    public List<string> Trail { get; } = [];

    public override void Write(string path, byte[] bytes)
    {
        Operate($"write {Path.GetFileName(path)}");
        // The device is this model of one: the real one is not waited for.
        using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            file.Write(bytes);
        Remember(Change(path, bytes));
    }

    public override void Move(string from, string to)
    {
        Operate($"rename {Path.GetFileName(from)} to {Path.GetFileName(to)}");
        var bytes = File.Exists(from) ? File.ReadAllBytes(from) : null;
        // A rename is one change of both names: the device keeps all of it or none.
        Remember(Change(from, null), Change(to, bytes));
        base.Move(from, to);
    }

    public override void Delete(string path)
    {
        Operate($"delete {Path.GetFileName(path)}");
        if (File.Exists(path))
            Remember(Change(path, null));
        base.Delete(path);
    }

    public override void SyncFolder(string folder)
    {
        Operate($"sync {Path.GetFileName(folder)}");
        var full = Path.GetFullPath(folder);
        if (!_kept.ContainsKey(full))
            return;
        _kept[full] = Live(full);
        for (var index = _unsynced.Count - 1; index >= 0; index--)
        {
            _unsynced[index] = [.. _unsynced[index].Where(change => change.Folder != full)];
            if (_unsynced[index].Length == 0)
                _unsynced.RemoveAt(index);
        }
    }

    /// <summary>
    /// The power fails where nothing is being written, if it has not failed already, and comes back: each folder holds what
    /// it last synced, and of the changes not synced since, those at the indices that <paramref name="kept"/> names.
    /// </summary>
    public void PowerComesBack(IEnumerable<int> kept)
    {
        var survivors = kept.Order().Select(index => _unsynced[index]).ToList();
        Trail.Add($"the power comes back, keeping {survivors.Count} of {_unsynced.Count} changes not synced");
        var held = _kept.ToDictionary(folder => folder.Key, folder => new Dictionary<string, byte[]>(folder.Value));
        foreach (var change in survivors.SelectMany(changes => changes))
        {
            if (change.Bytes is null)
                held[change.Folder].Remove(change.Name);
            else
                held[change.Folder][change.Name] = change.Bytes;
        }
        foreach (var (folder, names) in held)
            Hold(folder, names);
        foreach (var folder in _folders)
            _kept[folder] = Live(folder);
        _unsynced.Clear();
        (_isOut, CutBefore, Operations) = (false, null, 0);
        UnsyncedBefore.Clear();
    }

    /// <summary>How many changes were not synced before each operation (from the first), as a cut there would find them.</summary>
    public List<int> UnsyncedBefore { get; } = [];

    /// <summary>Makes a folder hold just these files, touching only those that differ.</summary>
    public static void Hold(string folder, Dictionary<string, byte[]> names)
    {
        foreach (var file in Directory.GetFiles(folder).Where(file => !names.ContainsKey(Path.GetFileName(file))))
            File.Delete(file);
        foreach (var (name, bytes) in names)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(path, bytes);
        }
    }

    private void Operate(string operation)
    {
        if (_isOut)
            throw new OperationCanceledException("The power is out.");
        Trail.Add(operation);
        UnsyncedBefore.Add(_unsynced.Count);
        if (++Operations == CutBefore)
        {
            _isOut = true;
            Trail[^1] = $"the power fails before: {operation}";
            throw new OperationCanceledException("The power fails.");
        }
    }

    private NameChange? Change(string path, byte[]? bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return _kept.ContainsKey(folder) ? new NameChange(folder, Path.GetFileName(path), bytes) : null;
    }

    private void Remember(params NameChange?[] changes)
    {
        if (changes.OfType<NameChange>().ToArray() is { Length: > 0 } watched)
            _unsynced.Add(watched);
    }

    private static Dictionary<string, byte[]> Live(string folder) =>
        Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
}
