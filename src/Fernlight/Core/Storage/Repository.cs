using System.Globalization;

namespace Fernlight.Core;

/// <summary>Small texts, each in a file of its own.</summary>
public sealed class Repository(IGameRepository gameRepository)
{
    private readonly Dictionary<PlayerKey, string> _records = [];

    /// <summary>Empty when nothing is stored.</summary>
    public string Get(PlayerKey key) => Get(key, _ => true);

    /// <summary>A text that <paramref name="reads"/> refuses is unreadable, and its copy is read instead.</summary>
    public string Get(PlayerKey key, Func<string, bool> reads)
    {
        if (_records.TryGetValue(key, out var cached) && !gameRepository.IsDirty(StorageKeys.Of(key)))
            return cached;
        gameRepository.Get(StorageKeys.Of(key), out var text, value => Reads(key, value) && reads(value));
        return _records[key] = text;
    }

    /// <summary>A room that is no room, or a stamp that is no date, is as unreadable as a torn file.</summary>
    private static bool Reads(PlayerKey key, string text) => key switch
    {
        PlayerKey.Scene => text.TryToEnum(out RoomScene _),
        PlayerKey.LocalSavedDateTime => DateTimeEx.IsDateTime(text),
        PlayerKey.Sleep => int.TryParse(text, CultureInfo.InvariantCulture, out _),
        _ => true,
    };

    public void Save(PlayerKey key, string record) => gameRepository.Save(StorageKeys.Of(key), _records[key] = record);

    /// <summary>Also deletes the files of other repositories, which then read as empty.</summary>
    public void DangerDelete(PlayerKey key)
    {
        _records.Remove(key);
        gameRepository.Delete(StorageKeys.Of(key));
    }
}
