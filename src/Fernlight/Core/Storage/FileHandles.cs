using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fernlight.Core;

/// <summary>
/// Opens a file first and asks the open handle what it is after, so that nothing can be put at the name in between. The
/// open never follows a link at the name itself and never waits, even for a pipe that nobody writes to; the runtime
/// offers neither, so on Linux and macOS they are asked of the system. Windows has no pipes among its files and makes
/// links only for those allowed to, so there the runtime's own open and its look at the name serve.
/// </summary>
internal static class FileHandles
{
    /// <summary>Opens what stands at the path for reading, or says why not: absent, a link, or not to be opened.</summary>
    public static SafeFileHandle? OpenForReading(string path, bool followLink, out BoundedRead refusal)
    {
        refusal = default;
        if (!IsUnix)
            return OpenManaged(path, followLink, out refusal);
        var flags = Flags.ReadOnly | Flags.NoBlock | Flags.NoTerminal | Flags.CloseOnRun | (followLink ? 0 : Flags.NoFollow);
        var handle = Open(path, flags);
        if (!handle.IsInvalid)
            return handle;
        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        refusal = error == Errno.NoEntry ? BoundedRead.Absent
            : BoundedRead.Refused(error == Errno.Loop ? "it is a link" : $"it cannot be opened (error {error})");
        return null;
    }

    /// <summary>
    /// A file of the game's own at the path, open for writing at its end: a regular file with no other name. Whatever
    /// else stands there (a link, a file that other names share, a pipe) is taken away first and a new file made, so
    /// that nothing outside the game's folders is ever written because of what was put in them.
    /// </summary>
    public static FileStream OpenOwnForAppending(string path) => OpenOwn(path, soleName: true);

    /// <summary>
    /// A regular file at the path, never one that a link there leads to, open at its end; whatever else stands there is
    /// taken away first and a new file made. A file that other names share is one too, unless <paramref name="soleName"/>.
    /// </summary>
    private static FileStream OpenOwn(string path, bool soleName)
    {
        if (IsUnix && Open(path, Flags.WriteOnly | Flags.Append | Flags.NoBlock | Flags.NoTerminal | Flags.CloseOnRun | Flags.NoFollow) is
            { IsInvalid: false } handle)
        {
            if (Describe(handle) is (FileKind.Regular, var names) && (names == 1 || !soleName))
            {
                var stream = new FileStream(handle, FileAccess.Write, 1);
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            handle.Dispose();
        }
        else if (!IsUnix && File.Exists(path) && new FileInfo(path).LinkTarget is null)
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

        TakeAway(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>
    /// A file of the game's own at the path, held locked against every other process until it is closed; null when
    /// another process holds it. Nothing is ever written to it, so a second name that the file has is no harm, and is
    /// kept: taking the file's name away would let a second copy lock a new file beside the one that runs. Two copies that
    /// start at once may both find the name empty, and the one that makes the file second finds it made.
    /// </summary>
    public static FileStream? OpenOwnLocked(string path)
    {
        if (!IsUnix)
            return OpenLockedManaged(path);
        FileStream file;
        try
        {
            file = OpenOwn(path, soleName: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            file = OpenOwn(path, soleName: false);
        }
        if (LockFd((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNoWait) == 0)
            return file;
        var error = Marshal.GetLastPInvokeError();
        file.Dispose();
        return error == Errno.WouldBlock ? null : throw new IOException($"{path} cannot be locked (error {error})");
    }

    /// <summary>Windows makes links only for those allowed to, and tells a file that another process holds by this.</summary>
    private static FileStream? OpenLockedManaged(string path)
    {
        const int SharingViolation = unchecked((int)0x80070020);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException held) when (held.HResult == SharingViolation)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes away whatever stands at the name itself, never what a link there leads to; nothing when absent. A folder
    /// goes only when it is empty, since a folder of someone's is never the game's to throw away.
    /// </summary>
    public static void TakeAway(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            Directory.Delete(path);
        else
            DeleteName(path);
    }

    /// <summary>Whether anything stands at the name: a file, a folder, a pipe, or a link, even one that leads nowhere.</summary>
    public static bool Stands(string path)
    {
        try
        {
            return Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return false;
        }
    }

    private static void DeleteName(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // Nothing stands there, not even its folder.
        }
    }

    /// <summary>What an open file is, and how many names it has.</summary>
    public static (FileKind Kind, long Names) Describe(SafeFileHandle handle)
    {
        if (!IsUnix)
            return (FileKind.Regular, 1);
        var record = new byte[StatRecordSize];
        var (mode, names) = OperatingSystem.IsLinux()
            ? StatxFd((int)handle.DangerousGetHandle(), "", EmptyPath, StatxType | StatxNames, record) == 0
                ? (BitConverter.ToUInt16(record, 28), BitConverter.ToUInt32(record, 16))
                : (0, 0L)
            : MacFstat((int)handle.DangerousGetHandle(), record) == 0
                ? (BitConverter.ToUInt16(record, 4), BitConverter.ToUInt16(record, 6))
                : (0, 0L);
        return ((mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            PipeType => FileKind.Pipe,
            CharacterDeviceType or BlockDeviceType => FileKind.Device,
            _ => FileKind.Other,
        }, names);
    }

    private static SafeFileHandle? OpenManaged(string path, bool followLink, out BoundedRead refusal)
    {
        refusal = default;
        if (Directory.Exists(path))
            refusal = BoundedRead.Refused("it is a folder, not a file");
        else if (!File.Exists(path))
            refusal = BoundedRead.Absent;
        else if (!followLink && new FileInfo(path).LinkTarget is not null)
            refusal = BoundedRead.Refused("it is a link");
        if (!refusal.Equals(default(BoundedRead)))
            return null;
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static SafeFileHandle Open(string path, int flags) => new(OpenFd(path, flags), ownsHandle: true);

    /// <summary>The flags of open(2), which differ between the systems and, on Linux, between processors.</summary>
    private static class Flags
    {
        private static readonly bool IsMac = OperatingSystem.IsMacOS();
        private static readonly bool IsArmLinux = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

        public const int ReadOnly = 0, WriteOnly = 1;
        public static readonly int Append = IsMac ? 0x8 : 0x400;
        public static readonly int NoBlock = IsMac ? 0x4 : 0x800;
        public static readonly int NoTerminal = IsMac ? 0x20000 : 0x100;
        public static readonly int CloseOnRun = IsMac ? 0x1000000 : 0x80000;
        public static readonly int NoFollow = IsMac ? 0x100 : IsArmLinux ? 0x8000 : 0x20000;
    }

    private static class Errno
    {
        public const int NoEntry = 2;
        public static readonly int Loop = OperatingSystem.IsMacOS() ? 62 : 40;
        public static readonly int WouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
    }

    private const int StatRecordSize = 256, EmptyPath = 0x1000, LockExclusive = 2, LockNoWait = 4;
    private const uint StatxType = 1, StatxNames = 4;
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000, BlockDeviceType = 0x6000;

    // Only flags are passed, never a mode, so the call is the same on every processor although open(2) takes more.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern nint OpenFd([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int LockFd(int fd, int operation);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatxFd(int fd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);

    // Both read the record of fstat with 64-bit inode numbers: on arm64 under its plain name, on Intel under this one.
    private static int MacFstat(int fd, byte[] record) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacFstatIntel(fd, record) : MacFstatArm(fd, record);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int MacFstatArm(int fd, byte[] record);

    [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int MacFstatIntel(int fd, byte[] record);
}
