using System.Text.Json;
using System.Text.RegularExpressions;

namespace Fernlight.Core;

/// <summary>The texts of one language. Keys are compared without regard to case.</summary>
public sealed partial class LanguageInfo(int tableVersion, IEnumerable<KeyValuePair<string, string>> texts)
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

    /// <summary>
    /// This table with the texts of a newer one, taken key by key. A key that the newer table lacks keeps its text, and
    /// so does one whose newer text has other placeholders or markup, or would not fit where this one is shown.
    /// </summary>
    public LanguageInfo Amended(LanguageInfo newer) =>
        new(newer.version, list.Select(held => newer.list.TryGetValue(held.Key, out var text) && Fits(text, held.Value)
            ? KeyValuePair.Create(held.Key, text)
            : held));

    /// <summary>
    /// A correction may be a good deal longer than the text it replaces, but not long enough to push a screen apart, and
    /// it may not leave a label blank.
    /// </summary>
    private static bool Fits(string text, string held) =>
        text.Length <= 2 * held.Length + 20
        && (text.Trim().Length > 0 || held.Trim().Length == 0)
        && ShapeOf(text).SequenceEqual(ShapeOf(held));

    /// <summary>What the game relies on in a text: its placeholders, its tags and any brace or bracket left over.</summary>
    private static IEnumerable<string> ShapeOf(string text) =>
        Parts().Matches(text).Select(part => part.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"<[^<>]*>|\{[^{}]*\}|[{}<>]")]
    private static partial Regex Parts();

    /// <summary>The table that ships with the game, or null for a language that has none.</summary>
    public static LanguageInfo? Shipped(Language language)
    {
        return IsShipped(language) ? TryParse(File.ReadAllText(PathOf(language))) ?? new LanguageInfo(0, []) : null;
    }

    public static bool IsShipped(Language language) => File.Exists(PathOf(language));

    private static string PathOf(Language language) => Content.PathOf($"Localization/{language.ToDescription()}.json");

    private sealed record Table(int version, Dictionary<string, string>? list);
}
