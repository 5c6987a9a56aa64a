namespace Fernlight.Platform;

/// <summary>Values that the makers can change without a new build.</summary>
public interface IRemoteConfig
{
    /// <summary>Answers whether that worked. If not, the last good values stay.</summary>
    Task<bool> Fetch();

    /// <summary>Empty for a key without a value.</summary>
    string GetText(string key);
}
