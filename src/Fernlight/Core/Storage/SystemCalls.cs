using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fernlight.Core;

/// <summary>
/// The few calls of Linux and macOS that the runtime does not offer: an open that neither follows a link at the name nor
/// waits, a look at what an open file is, a lock on it, and a sync of a folder.
/// </summary>
internal static class SystemCalls
{
    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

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

    public static SafeFileHandle Open(string path, int flags) => new(OpenFd(path, flags), ownsHandle: true);

    /// <summary>The flags of open(2), which differ between the systems and, on Linux, between processors.</summary>
    public static class Flags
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

    public static class Errno
    {
        public const int NoEntry = 2;
        public static readonly int Loop = OperatingSystem.IsMacOS() ? 62 : 40;
        public static readonly int WouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
    }

    public const int LockExclusive = 2, LockNoWait = 4;
    private const int StatRecordSize = 256, EmptyPath = 0x1000;
    private const uint StatxType = 1, StatxNames = 4;
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000, BlockDeviceType = 0x6000;

    // Only flags are passed, never a mode, so the call is the same on every processor although open(2) takes more.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern nint OpenFd([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int SyncFd(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static extern int LockFd(int fd, int operation);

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
