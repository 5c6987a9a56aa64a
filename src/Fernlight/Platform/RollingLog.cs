using System.Text;

namespace Fernlight.Platform;

/// <summary>
/// A text file that never grows far: when it is full it becomes the ".old" file and a new one begins. Lines go only into a
/// plain file of its own; a link or a second name of another file found at its name is taken away first.
/// </summary>
public sealed class RollingLog(IFiles files, string path, long limit = 512 * 1024)
{
    private readonly Lock _writing = new();

    public void Append(string line)
    {
        lock (_writing)
        {
            try
            {
                if (files.Append(path, Encoding.UTF8.GetBytes(line + "\n")) >= limit)
                    Roll();
            }
            catch (Exception failure) when (failure.IsStorageFailure())
            {
                // With the disk full there is nowhere left to say so.
            }
        }
    }

    private void Roll()
    {
        try
        {
            files.Move(path, path + ".old");
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            // A folder stands at the old log's name, which is not the game's to take away: the log begins anew rather
            // than grow without end.
            files.Delete(path);
        }
    }
}
