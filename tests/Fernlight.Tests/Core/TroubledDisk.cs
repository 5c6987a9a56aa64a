namespace Fernlight.Tests.Core;

/// <summary>
/// A disk that refuses every operation on one file, or is full and writes half of what it is given, or loses its
/// power before a chosen operation. A write does not wait for the device: the power here only fails between operations.
/// </summary>
internal sealed class TroubledDisk : DiskFiles
{
    public string? Refused { get; set; }
    public bool IsFull { get; set; }
    public int? CutBefore { get; set; }

    public override void Write(string path, byte[] bytes)
    {
        Operate(path.EndsWith(".tmp", StringComparison.Ordinal) ? path[..^4] : path);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(IsFull ? bytes[..(bytes.Length / 2)] : bytes);
        if (IsFull)
            throw new IOException("No space left on device", 28);
    }

    public override void Move(string from, string to)
    {
        Operate(to);
        base.Move(from, to);
    }

    public override void Delete(string path)
    {
        Operate(path);
        base.Delete(path);
    }

    private void Operate(string path)
    {
        if (CutBefore is { } count)
        {
            CutBefore = count > 1 ? count - 1 : null;
            if (count == 1)
                throw new OperationCanceledException();
        }
        if (Path.GetFileName(path) == Refused)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
