namespace Fernlight.Core;

/// <summary>The file operations of which saving is made. Each may throw, and a crash may come between any two.</summary>
public interface IFiles
{
    bool Exists(string path);

    string ReadText(string path);

    /// <summary>
    /// Makes a new file, and returns when the bytes are on the storage device. Fails when anything stands at the path
    /// already, even a link to nowhere, so that nothing is ever written through a link.
    /// </summary>
    void Write(string path, byte[] bytes);

    /// <summary>Replaces whatever file is at <paramref name="to"/> in one step; a folder moves too.</summary>
    void Move(string from, string to);

    void Delete(string path);

    /// <summary>The files directly in a folder whose names have this ending.</summary>
    string[] List(string folder, string ending);
}
