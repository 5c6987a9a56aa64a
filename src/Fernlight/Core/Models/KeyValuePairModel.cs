/*
 * Converts dictionaries to lists of pairs and back, changing each value on the way through a
 * function from the caller.
 */
namespace Fernlight.Core;

/// <summary>One entry of a dictionary, which saves hold as a list.</summary>
public sealed record KeyValuePairModel<TKey, TValue>(TKey key, TValue value);

internal static class KeyValuePairModels
{
    /// <summary>
    /// The pairs come in the dictionary's enumeration order.
    /// </summary>
    public static List<KeyValuePairModel<TKey, TStored>> ToPairs<TKey, TValue, TStored>(
        this Dictionary<TKey, TValue> map, Func<TValue, TStored> store) where TKey : notnull =>
        [.. map.Select(entry => new KeyValuePairModel<TKey, TStored>(entry.Key, store(entry.Value)))];

    /// <summary>
    /// Throws ArgumentException when two pairs have the same key.
    /// </summary>
    public static Dictionary<TKey, TValue> ToMap<TKey, TStored, TValue>(
        this List<KeyValuePairModel<TKey, TStored>> pairs, Func<TStored, TValue> read) where TKey : notnull =>
        pairs.ToDictionary(pair => pair.key, pair => read(pair.value));
}
