namespace Fernlight.Core;

/// <summary>Small texts, each in a file of its own.</summary>
public sealed class Repository(IGameRepository gameRepository)
{
    private readonly Dictionary<PlayerKey, string> _records = [];

    /// <summary>Empty when nothing is stored.</summary>
    public string Get(PlayerKey key)
    {
        if (_records.TryGetValue(key, out var cached) && !gameRepository.IsDirty(StorageKeys.Of(key)))
            return cached;
        gameRepository.Get(StorageKeys.Of(key), out var text);
        return _records[key] = text;
    }

    public void Save(PlayerKey key, string record) => gameRepository.Save(StorageKeys.Of(key), _records[key] = record);

    /// <summary>Also deletes the files of other repositories, which then read as empty.</summary>
    public void DangerDelete(PlayerKey key)
    {
        _records.Remove(key);
        gameRepository.Delete(StorageKeys.Of(key));
    }
}
