using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>The real disk, with a list of every file read or written through it, and the bytes written to each.</summary>
public sealed class CountingDisk : DiskFiles
{
    public List<string> Touched { get; } = [];

    public Dictionary<string, long> BytesWritten { get; } = [];

    public long TotalWritten => BytesWritten.Values.Sum();

    /// <summary>The names of the files written since the last <see cref="Forget"/>, in the order written.</summary>
    public IEnumerable<string> Written =>
        Touched.Where(touch => touch.StartsWith("wrote ", StringComparison.Ordinal)).Select(touch => touch[6..]);

    public void Forget()
    {
        Touched.Clear();
        BytesWritten.Clear();
    }

    public override BoundedRead Read(string path, long limit)
    {
        Touched.Add($"read {Path.GetFileName(path)}");
        return base.Read(path, limit);
    }

    public override void Write(string path, byte[] bytes)
    {
        Touched.Add($"wrote {Path.GetFileName(path)}");
        BytesWritten[Path.GetFileName(path)] = BytesWritten.GetValueOrDefault(Path.GetFileName(path)) + bytes.Length;
        base.Write(path, bytes);
    }
}
