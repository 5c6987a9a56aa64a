using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Fernlight.Core.SystemCalls;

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
            : error == Errno.Loop ? BoundedRead.Refused("it is a link")
            : BoundedRead.Faltered($"it cannot be opened (error {error})");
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

    /// <summary>
    /// Puts on the device which names a folder holds, so that a file renamed into it stays after a power cut. Windows keeps
    /// a rename in the file system's own journal, and offers no handle on a folder to sync.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!IsUnix)
            return;
        using var handle = Open(folder, Flags.ReadOnly | Flags.CloseOnRun);
        if (handle.IsInvalid)
            throw new IOException($"{folder} cannot be opened to sync (error {Marshal.GetLastPInvokeError()})");
        if (SyncFd((int)handle.DangerousGetHandle()) != 0)
            throw new IOException($"{folder} cannot be synced (error {Marshal.GetLastPInvokeError()})");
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
}
