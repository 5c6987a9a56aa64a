namespace Fernlight.Platform;

/// <summary>A text file that never grows far: when it is full it becomes the ".old" file and a new one begins.</summary>
public sealed class RollingLog(string path, long limit = 512 * 1024)
{
    private readonly Lock _writing = new();

    public void Append(string line)
    {
        lock (_writing)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length >= limit)
                    file.MoveTo(path + ".old", overwrite: true);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // With the disk full there is nowhere left to say so.
            }
        }
    }
}
