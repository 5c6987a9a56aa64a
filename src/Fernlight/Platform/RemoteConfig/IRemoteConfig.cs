namespace Fernlight.Platform;

/// <summary>Values that the makers can change without a new build.</summary>
public interface IRemoteConfig
{
    /// <summary>Answers nothing when that worked, or else why not. If not, the last good values stay.</summary>
    Task<string> Fetch();

    /// <summary>Empty for a key without a value. Before the first fetch of a run, what the last run kept.</summary>
    string GetText(string key);

    /// <summary>Keeps these values as they are now, for the start of the next run; the others keep what was kept.</summary>
    void Keep(IEnumerable<string> keys);
}
