namespace Fernlight.Core;

/// <summary>
/// Reads a file that may come from outside the game: only a regular file, and never more of it than a bound. The file is
/// opened first, without waiting, and the open handle is asked what it is, so that a pipe, a device or a folder is
/// refused before a byte is read however quickly it was put at the name; a file that grows past the bound is refused as
/// soon as the bound is passed, counted in bytes read, not in what the file claims.
/// </summary>
public static class BoundedFile
{
    private const int Chunk = 64 * 1024;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="limit"/> bytes, or the reason it was not read. A link at
    /// the name itself is refused, unless it is one that the player named, as a setting may.
    /// </summary>
    public static BoundedRead Read(string path, long limit, bool followLink = false)
    {
        try
        {
            using var handle = FileHandles.OpenForReading(path, followLink, out var refusal);
            if (handle is null)
                return refusal;
            if (SystemCalls.Describe(handle).Kind is var kind and not FileKind.Regular)
                return BoundedRead.Refused($"it is a {kind.Describe()}, not a file");
            using var stream = new FileStream(handle, FileAccess.Read, 1);
            return ReadUpTo(stream, limit);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return BoundedRead.Faltered(failure.Message);
        }
    }

    /// <summary>Reads a stream to its end, or refuses it once it has given more than <paramref name="limit"/> bytes.</summary>
    public static BoundedRead ReadUpTo(Stream stream, long limit)
    {
        using var bytes = new MemoryStream();
        var buffer = new byte[(int)Math.Min(Chunk, limit + 1)];
        int count;
        while ((count = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + count > limit)
                return BoundedRead.Refused($"it is larger than {limit} bytes");
            bytes.Write(buffer, 0, count);
        }
        return BoundedRead.Whole(bytes.ToArray());
    }

    /// <summary>What stands at a path, following links to what they name; for looking, never before a read.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!File.Exists(path))
            return FileKind.Absent;
        if (!OperatingSystem.IsLinux())
            return FileKind.Regular;
        using var handle = FileHandles.OpenForReading(path, followLink: true, out _);
        return handle is null ? FileKind.Other : SystemCalls.Describe(handle).Kind;
    }

    private static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Folder => "folder",
        FileKind.Pipe => "pipe",
        FileKind.Device => "device",
        _ => "special file",
    };
}

public enum FileKind
{
    Absent,
    Regular,
    Folder,
    Pipe,
    Device,
    Other,
}
