namespace Fernlight.Core;

/// <summary>The real disk.</summary>
public class DiskFiles : IFiles
{
    /// <summary>
    /// The most of a file that is read. The largest save file, a full house's inventory, holds well under a megabyte; a
    /// larger file is damage, and is refused as unreadable rather than read into memory whole.
    /// </summary>
    public const long LargestRead = 16 * 1024 * 1024;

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
    /// power cut before its folder is synced may take it back although the file's bytes were synced.
    /// </summary>
    public virtual void Move(string from, string to)
    {
        if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget is null)
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: true);
        var (folder, left) = (Path.GetDirectoryName(Path.GetFullPath(to))!, Path.GetDirectoryName(Path.GetFullPath(from))!);
        SyncFolder(folder);
        if (left != folder)
            SyncFolder(left);
    }

    /// <summary>Puts on the device which names a folder holds.</summary>
    protected virtual void SyncFolder(string folder) => FileHandles.SyncFolder(folder);

    /// <summary>Like a move, a delete is on the device when this returns.</summary>
    public virtual void Delete(string path)
    {
        FileHandles.TakeAway(path);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && Directory.Exists(folder))
            SyncFolder(folder);
    }

    public string[] List(string folder, string ending) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder).Where(path => path.EndsWith(ending, StringComparison.Ordinal)).Order()]
            : [];
}
