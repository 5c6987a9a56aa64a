using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Fernlight.Core;

/// <summary>
/// Whether a text from a newer table may stand in for the one that the game has been shown with: it must show what that
/// one shows, the same placeholders, markup and line breaks and no other hidden marks, it may not be blank to the eye,
/// and it may be longer, but not so long as to push a screen apart.
/// </summary>
public static partial class Correction
{
    /// <summary>Why the text may not stand in, or nothing when it may.</summary>
    public static string Refusal(string text, string held)
    {
        var length = Nickname.VisibleLength(text);
        if (length == 0 && Nickname.VisibleLength(held) > 0)
            return "it is blank";
        if (length > 2 * Nickname.VisibleLength(held) + 20 || text.Length > 4 * held.Length + 80)
            return "it is too long";
        if (MostMarksOnOneLetter(text) > MostMarks)
            return "it piles marks on a letter";
        if (!ShapeOf(text).SequenceEqual(ShapeOf(held)))
            return "it has other placeholders, markup, line breaks or hidden marks";
        return "";
    }

    /// <summary>More than any script that the game is written in sets on one letter; more would climb over the lines about.</summary>
    private const int MostMarks = 4;

    private static int MostMarksOnOneLetter(string text)
    {
        var most = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
            most = Math.Max(most, elements.GetTextElement().EnumerateRunes().Count(IsMark));
        return most;
    }

    private static bool IsMark(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>
    /// What the game relies on in a text, in order of appearance within each kind: its placeholders and tags, any brace or
    /// bracket left over, its line breaks, and every mark that is there without being seen.
    /// </summary>
    private static IEnumerable<string> ShapeOf(string text) =>
        Parts().Matches(text).Select(part => part.Value).Order(StringComparer.Ordinal)
            .Concat(text.EnumerateRunes().Where(IsHiddenMark).Select(mark => mark.ToString()));

    private static bool IsHiddenMark(Rune character) =>
        character.Value == '\uFFFD'
        || (!Nickname.Shows(character) && !IsMark(character)
            && Rune.GetUnicodeCategory(character) != UnicodeCategory.SpaceSeparator);

    [GeneratedRegex(@"<[^<>]*>|\{[^{}]*\}|[{}<>]")]
    private static partial Regex Parts();
}
