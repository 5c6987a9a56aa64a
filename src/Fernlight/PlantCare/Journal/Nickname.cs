using System.Globalization;
using System.Text;

namespace Fernlight.PlantCare;

/// <summary>How long a plant's name is to the one who reads it.</summary>
public static class Nickname
{
    // Letters that are drawn as nothing at all: the Hangul fillers and the empty braille cell.
    private static readonly int[] _blankLetters = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    /// <summary>
    /// The characters that show: an emoji or an accented letter, however many code points make it, counts once, and a space
    /// or a mark of no width not at all.
    /// </summary>
    public static int VisibleLength(string name)
    {
        var (characters, count) = (StringInfo.GetTextElementEnumerator(name), 0);
        while (characters.MoveNext())
            count += characters.GetTextElement().EnumerateRunes().Any(Shows) ? 1 : 0;
        return count;
    }

    /// <summary>Whether a character draws anything: no blank, control, separator, format mark or mark on its own.</summary>
    public static bool Shows(Rune rune) => !_blankLetters.Contains(rune.Value) && Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark);
}
