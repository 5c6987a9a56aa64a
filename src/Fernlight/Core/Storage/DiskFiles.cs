namespace Fernlight.Core;

/// <summary>The real disk.</summary>
public class DiskFiles : IFiles
{
    /// <summary>
    /// The most of a file that is read. The largest save file, a full house's inventory, holds well under a megabyte; a
    /// larger file is damage, and is refused as unreadable rather than read into memory whole.
    /// </summary>
    public const long LargestRead = 16 * 1024 * 1024;

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Reads only a regular file, never past <see cref="LargestRead"/>; a pipe in its place is refused unopened.</summary>
    public virtual string ReadText(string path)
    {
        var read = BoundedFile.Read(path, LargestRead);
        if (read.IsWhole)
            return new StreamReader(new MemoryStream(read.Bytes!)).ReadToEnd();
        throw BoundedFile.KindOf(path) == FileKind.Absent
            ? new FileNotFoundException($"Could not find file '{path}'.", path)
            : new IOException($"Refused to read {path}: {read.Refusal}");
    }

    public virtual void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>A folder that stands where a file should moves as a whole.</summary>
    public virtual void Move(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: true);
    }

    public virtual void Delete(string path) => File.Delete(path);

    public string[] List(string folder, string ending) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder).Where(path => path.EndsWith(ending, StringComparison.Ordinal)).Order()]
            : [];
}
