namespace Fernlight.Core;

/// <summary>
/// Reads a name, or a list of names, from a set that other builds of the game may hold more of than this one knows: the
/// room to go on in, the migrations a save has had. A name this build does not know is read as it stands, and whoever uses
/// it falls back as they would; only a text that can be no name at all, or one of ours cut short, is damage.
/// </summary>
public static class OpenSet
{
    private const char Joiner = ',';

    public static string Name(string text, IReadOnlyCollection<string> known) =>
        IsName(text) && !IsCutShort(text, known)
            ? text
            : throw new FormatException($"{Log.Quote(text)} is no name, or one cut short");

    /// <summary>Names joined by commas, in their order. Only the last can have been cut short.</summary>
    public static IReadOnlyList<string> Names(string text, IReadOnlyCollection<string> known)
    {
        var names = text.Split(Joiner);
        if (Array.Find(names, name => !IsName(name)) is { } broken)
            throw new FormatException($"{Log.Quote(broken)} is no name");
        Name(names[^1], known);
        return names;
    }

    public static string Join(IEnumerable<string> names) => string.Join(Joiner, names);

    /// <summary>Letters and digits, which blanks, dots, dashes and underscores may join.</summary>
    private static bool IsName(string text) =>
        text.Length > 0 && char.IsLetterOrDigit(text[0]) && char.IsLetterOrDigit(text[^1])
        && text.All(character => char.IsLetterOrDigit(character) || character is ' ' or '.' or '-' or '_');

    private static bool IsCutShort(string text, IReadOnlyCollection<string> known) =>
        !known.Contains(text) && known.Any(name => name.StartsWith(text, StringComparison.Ordinal));
}
