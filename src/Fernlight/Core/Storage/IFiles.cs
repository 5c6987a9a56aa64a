namespace Fernlight.Core;

/// <summary>
/// The game's files, all of them, so that a test can stand in for the disk. Nothing here follows a link at a file's
/// name: a link, even one to nowhere, is something that stands there, to be read as no file and taken away before a
/// write.
/// </summary>
public interface IFiles
{
    /// <summary>Whether anything stands at the path: a file, a folder, a pipe, or a link, even one that leads nowhere.</summary>
    bool Exists(string path);

    /// <summary>
    /// The bytes of the regular file at the path, at most <paramref name="limit"/> of them, or why they were not read:
    /// nothing there, a link, a pipe, a folder, or too many bytes. Never waits for a pipe.
    /// </summary>
    BoundedRead Read(string path, long limit);

    /// <summary>
    /// Makes a new file, and returns when the bytes are on the storage device. Fails when anything stands at the path
    /// already, even a link to nowhere, so that nothing is ever written through a link.
    /// </summary>
    void Write(string path, byte[] bytes);

    /// <summary>
    /// Adds the bytes at the end of the game's own file at the path, and answers how long the file is now. Whatever
    /// stands there that is not a regular file of one name (a link, a file that other names share) is taken away first
    /// and a new file begun, so that nothing outside the game's folders grows because of what was put in them.
    /// </summary>
    long Append(string path, byte[] bytes);

    /// <summary>
    /// Holds the game's own file at the path, made as <see cref="Append"/> makes one, locked against every other process
    /// until it is disposed, which the system does too however the process ends. Null when another process holds it.
    /// </summary>
    IDisposable? Lock(string path);

    /// <summary>
    /// Replaces whatever file is at <paramref name="to"/> in one step; a folder moves too. The move is on the device when
    /// this returns, unless this thread has put off its folder syncs.
    /// </summary>
    void Move(string from, string to);

    /// <summary>
    /// Takes away what stands at the path, a link itself and never what it leads to; nothing when absent. Like a move, it is
    /// on the device when this returns, unless this thread has put off its folder syncs.
    /// </summary>
    void Delete(string path);

    /// <summary>
    /// Until the hold that this answers is disposed, the moves and deletes that this thread makes return without waiting
    /// for the device to hold the names of their folders: a power cut may take any of them back until the folder is synced
    /// (<see cref="SyncFolder"/>) or a move or delete outside a hold syncs it; only a writer that stays whole without
    /// them holds them off. Other threads go on as before.
    /// </summary>
    IDisposable PutOffSyncs();

    /// <summary>Puts on the device which names a folder holds: every move and delete in it so far stays after a power cut.</summary>
    void SyncFolder(string folder);

    /// <summary>The files directly in a folder whose names have this ending.</summary>
    string[] List(string folder, string ending);
}
