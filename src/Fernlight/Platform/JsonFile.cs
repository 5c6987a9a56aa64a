using System.Text;

namespace Fernlight.Platform;

/// <summary>A small file in which one of the local services keeps its things. Failures are logged, not thrown.</summary>
public sealed class JsonFile<T>(IFiles files, string path) where T : class
{
    public bool Exists => files.Exists(path);

    /// <summary>Null when the file is missing or makes no sense.</summary>
    public T? Read()
    {
        try
        {
            return Exists ? SaveJson.Read<T>(files.ReadText(path)) : null;
        }
        catch (Exception failure) when (failure.IsStorageFailure() || failure.IsDamage())
        {
            Log.Warning($"Failed to read from {path} with exception {failure.Message}");
            return null;
        }
    }

    public bool Write(T value)
    {
        try
        {
            files.Replace(path, Encoding.UTF8.GetBytes(SaveJson.Write(value)));
            return true;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Warning($"Failed to write to {path} with exception {failure.Message}");
            return false;
        }
    }
}
