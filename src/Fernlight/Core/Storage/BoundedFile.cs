using System.Runtime.InteropServices;

namespace Fernlight.Core;

/// <summary>
/// Reads a file that may come from outside the game: only a regular file, and never more of it than a bound. A pipe, a
/// device or a folder is refused before a byte is read, since opening one can wait for ever or never end; a file that
/// grows past the bound is refused as soon as the bound is passed, counted in bytes read, not in what the file claims.
/// </summary>
public static class BoundedFile
{
    private const int Chunk = 64 * 1024;

    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes, or the reason it was not read.</summary>
    public static BoundedRead Read(string path, long limit)
    {
        if (KindOf(path) is var kind and not FileKind.Regular)
            return BoundedRead.Refused(kind == FileKind.Absent ? "there is no such file" : $"it is a {kind.Describe()}, not a file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            return ReadUpTo(stream, limit);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return BoundedRead.Refused(failure.Message);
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

    /// <summary>What stands at a path, following links to what they name.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!File.Exists(path))
            return FileKind.Absent;
        return OperatingSystem.IsLinux() ? LinuxKindOf(path) : FileKind.Regular;
    }

    private static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Folder => "folder",
        FileKind.Pipe => "pipe",
        FileKind.Device => "device",
        _ => "special file",
    };

    // The runtime tells a folder from a file but not a pipe or a device from a file, so on Linux the kind is asked of the
    // kernel. This call's record has the same layout on every processor, unlike the older one's.
    private static FileKind LinuxKindOf(string path)
    {
        var record = new byte[StatxSize];
        if (Statx(CurrentFolder, path, 0, StatxType, record) != 0)
            return File.Exists(path) ? FileKind.Regular : FileKind.Absent;
        return (BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            PipeType => FileKind.Pipe,
            CharacterDeviceType or BlockDeviceType => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    private const int CurrentFolder = -100, StatxSize = 256, StatxModeOffset = 28;
    private const uint StatxType = 1;
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000, BlockDeviceType = 0x6000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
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
