using System.Text.Json;
using System.Text;
using System.Text.Unicode;

namespace Fernlight.Core;

/// <summary>The texts of one language. Keys are compared without regard to case.</summary>
public sealed class LanguageInfo(int tableVersion, IEnumerable<KeyValuePair<string, string>> texts)
{
    public readonly int version = tableVersion;

    public readonly Dictionary<string, string> list = texts
        .DistinctBy(text => text.Key, StringComparer.OrdinalIgnoreCase)
        .ToDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The most that a table from the web may be. The largest that ships is a sixth of it, and a table is read whole
    /// before a text of it is shown.
    /// </summary>
    public const int LargestTable = 1 << 20;

    /// <summary>Null when the text is no table: a captive portal's page, say.</summary>
    public static LanguageInfo? TryParse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, PlainRecords.Default.Table) is { list: { } texts } table && !texts.ContainsValue(null!)
                ? new LanguageInfo(table.version, texts)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A table as it came from the web, or why it is none.</summary>
    public static (LanguageInfo? Table, string Refusal) TryRead(byte[] bytes)
    {
        if (bytes.Length > LargestTable)
            return (null, $"it is larger than {LargestTable} bytes");
        if (!Utf8.IsValid(bytes))
            return (null, "it is not UTF-8");
        return TryParse(OutsideText.FromUtf8(bytes)) is { } table ? (table, "") : (null, "it is no table");
    }

    /// <summary>
    /// This table with the texts of a newer one, taken key by key. A key that the newer table lacks keeps its text, and so
    /// does one whose newer text would not show what this one shows (<see cref="Correction"/>); those are named in
    /// <paramref name="refused"/>.
    /// </summary>
    public LanguageInfo Amended(LanguageInfo newer, out List<string> refused)
    {
        List<string> kept = [];
        var texts = list.Select(held =>
        {
            if (!newer.list.TryGetValue(held.Key, out var text) || text == held.Value)
                return held;
            if (Correction.Refusal(text, held.Value) is { Length: > 0 } reason)
            {
                kept.Add($"{held.Key} ({reason})");
                return held;
            }
            return KeyValuePair.Create(held.Key, text);
        }).ToList();
        refused = kept;
        return new LanguageInfo(newer.version, texts);
    }

    /// <summary>The table that ships with the game, or null for a language that has none.</summary>
    public static LanguageInfo? Shipped(Language language)
    {
        return IsShipped(language) ? TryParse(File.ReadAllText(PathOf(language))) ?? new LanguageInfo(0, []) : null;
    }

    public static bool IsShipped(Language language) => File.Exists(PathOf(language));

    private static string PathOf(Language language) => Content.PathOf($"Localization/{language.ToDescription()}.json");

    internal sealed record Table(int version, Dictionary<string, string>? list);
}
