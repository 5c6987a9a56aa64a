namespace Fernlight.Tests.Core;

/// <summary>The real disk, with a list of every file read or written through it.</summary>
internal sealed class CountingDisk : DiskFiles
{
    public List<string> Touched { get; } = [];

    public override BoundedRead Read(string path, long limit)
    {
        Touched.Add($"read {Path.GetFileName(path)}");
        return base.Read(path, limit);
    }

    public override void Write(string path, byte[] bytes)
    {
        Touched.Add($"wrote {Path.GetFileName(path)}");
        base.Write(path, bytes);
    }
}
