namespace Fernlight.Core;

/// <summary>
/// Reads a name, or a list of names, from a set that other builds of the game may hold more of than this one knows: the
/// room to go on in, the migrations a save has had. Whatever this build does not know is read as it stands, and whoever
/// uses it falls back as they would: any text between commas is a name. Only what cannot be read as text is damage.
/// </summary>
public static class OpenSet
{
    private const char Joiner = ',';

    public static string Name(string text) =>
        IsText(text) ? text : throw new FormatException($"{Log.Quote(text)} cannot be read as text");

    /// <summary>Names joined by commas, in their order.</summary>
    public static IReadOnlyList<string> Names(string text) => Name(text).Split(Joiner);

    public static string Join(IEnumerable<string> names) => string.Join(Joiner, names);

    /// <summary>No control character, and nothing that the disk's bytes left undecodable.</summary>
    private static bool IsText(string text)
    {
        for (var index = 0; index < text.Length; index++)
        {
            var character = text[index];
            if (char.IsControl(character) || character == '\uFFFD')
                return false;
            if (char.IsSurrogate(character) && !char.IsSurrogatePair(text, index++))
                return false;
        }
        return true;
    }
}
