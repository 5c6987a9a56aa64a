namespace Fernlight.Core;

/// <summary>The real disk.</summary>
public class DiskFiles : IFiles
{
    /// <summary>
    /// The most of a file that is read. The largest save file, a full house's inventory, holds well under a megabyte; a
    /// larger file is damage, and is refused as unreadable rather than read into memory whole.
    /// </summary>
    public const long LargestRead = 16 * 1024 * 1024;

    /// <summary>The threads that have put off the syncs of the folders that their renames and deletes change.</summary>
    private readonly HashSet<int> _puttingOff = [];

    public bool Exists(string path) => FileHandles.Stands(path);

    public virtual BoundedRead Read(string path, long limit) => BoundedFile.Read(path, limit);

    public virtual void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public virtual long Append(string path, byte[] bytes)
    {
        using var file = FileHandles.OpenOwnForAppending(path);
        file.Write(bytes);
        file.Flush();
        return file.Length;
    }

    public IDisposable? Lock(string path) => FileHandles.OpenOwnLocked(path);

    /// <summary>
    /// A folder that stands where a file should moves as a whole. The move is on the device when this returns, since a
    /// power cut before its folder is synced may take it back although the file's bytes were synced, unless this thread
    /// has put its folders' syncs off.
    /// </summary>
    public virtual void Move(string from, string to)
    {
        if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget is null)
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: true);
        var (folder, left) = (Path.GetDirectoryName(Path.GetFullPath(to))!, Path.GetDirectoryName(Path.GetFullPath(from))!);
        Changed(folder);
        if (left != folder)
            Changed(left);
    }

    /// <summary>Puts on the device which names a folder holds.</summary>
    public virtual void SyncFolder(string folder) => FileHandles.SyncFolder(folder);

    /// <summary>Like a move, a delete is on the device when this returns, unless this thread has put its folders' syncs off.</summary>
    public virtual void Delete(string path)
    {
        FileHandles.TakeAway(path);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && Directory.Exists(folder))
            Changed(folder);
    }

    public IDisposable PutOffSyncs()
    {
        var thread = Environment.CurrentManagedThreadId;
        lock (_puttingOff)
            return _puttingOff.Add(thread) ? new PutOff(this, thread) : new PutOff(null, thread);
    }

    private void Changed(string folder)
    {
        bool isPutOff;
        lock (_puttingOff)
            isPutOff = _puttingOff.Contains(Environment.CurrentManagedThreadId);
        if (!isPutOff)
            SyncFolder(folder);
    }

    /// <summary>A hold on a thread's folder syncs; one taken inside another leaves the outer one to end it.</summary>
    private sealed class PutOff(DiskFiles? files, int thread) : IDisposable
    {
        public void Dispose()
        {
            if (files is not null)
            {
                lock (files._puttingOff)
                    files._puttingOff.Remove(thread);
            }
        }
    }

    public string[] List(string folder, string ending) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder).Where(path => path.EndsWith(ending, StringComparison.Ordinal)).Order()]
            : [];
}
