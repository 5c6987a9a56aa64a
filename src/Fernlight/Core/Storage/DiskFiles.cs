namespace Fernlight.Core;

/// <summary>The real disk.</summary>
public class DiskFiles : IFiles
{
    public bool Exists(string path) => File.Exists(path);

    public virtual string ReadText(string path) => File.ReadAllText(path);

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
