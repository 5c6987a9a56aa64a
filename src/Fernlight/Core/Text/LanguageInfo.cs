using System.Text.Json;

namespace Fernlight.Core;

/// <summary>The texts of one language. Keys are compared without regard to case.</summary>
public sealed class LanguageInfo(int tableVersion, IEnumerable<KeyValuePair<string, string>> texts)
{
    public readonly int version = tableVersion;

    public readonly Dictionary<string, string> list = texts
        .DistinctBy(text => text.Key, StringComparer.OrdinalIgnoreCase)
        .ToDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>Null when the text is no table: a captive portal's page, say.</summary>
    public static LanguageInfo? TryParse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Table>(json) is { list: { } texts } table && !texts.ContainsValue(null!)
                ? new LanguageInfo(table.version, texts)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The table that ships with the game, or null for a language that has none.</summary>
    public static LanguageInfo? Shipped(Language language)
    {
        return IsShipped(language) ? TryParse(File.ReadAllText(PathOf(language))) ?? new LanguageInfo(0, []) : null;
    }

    public static bool IsShipped(Language language) => File.Exists(PathOf(language));

    private static string PathOf(Language language) => Content.PathOf($"Localization/{language.ToDescription()}.json");

    private sealed record Table(int version, Dictionary<string, string>? list);
}
