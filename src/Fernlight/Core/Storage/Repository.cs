using System.Globalization;

namespace Fernlight.Core;

/// <summary>Small texts, each in a file of its own.</summary>
public sealed class Repository(IGameRepository gameRepository)
{
    /// <summary>What each key last read as, or the text last saved under it.</summary>
    private readonly Dictionary<PlayerKey, object> _records = [];

    /// <summary>The text as its key holds it: a room's name, a number, a date. Empty when nothing is stored.</summary>
    public string Get(PlayerKey key) => Get(key, text => Checked(key, text), "");

    /// <summary>
    /// What <paramref name="parse"/> makes of the stored text, or <paramref name="absent"/> when nothing is stored. A text
    /// that it cannot read is damage, and its copy is read instead.
    /// </summary>
    public T Get<T>(PlayerKey key, Func<string, T> parse, T absent) where T : notnull
    {
        if (_records.TryGetValue(key, out var cached) && cached is T record && !gameRepository.IsDirty(StorageKeys.Of(key)))
            return record;
        var read = gameRepository.Get(StorageKeys.Of(key), parse, out var parsed) ? parsed : absent;
        _records[key] = read;
        return read;
    }

    public void Save(PlayerKey key, string record) => gameRepository.Save(StorageKeys.Of(key), (string)(_records[key] = record));

    /// <summary>Also deletes the files of other repositories, which then read as empty.</summary>
    public void DangerDelete(PlayerKey key)
    {
        _records.Remove(key);
        gameRepository.Delete(StorageKeys.Of(key));
    }

    /// <summary>
    /// A room or a migration of another build is still a name, which its user falls back from; a stamp must be a date, and
    /// a sleep record a number, or else the empty text that stands for none.
    /// </summary>
    private static string Checked(PlayerKey key, string text) => key switch
    {
        PlayerKey.Scene or PlayerKey.Patch => OpenSet.Name(text),
        PlayerKey.LocalSavedDateTime when text.Length > 0 && !DateTimeEx.IsDateTime(text) => throw new FormatException("The stamp is no date."),
        PlayerKey.Sleep when text.Length > 0 && !int.TryParse(text, CultureInfo.InvariantCulture, out _) =>
            throw new FormatException("The sleep record is no whole number."),
        _ => text,
    };
}
