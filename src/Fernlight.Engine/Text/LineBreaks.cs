namespace Fernlight.Engine.Text;

/// <summary>Finds where a line may end, also in scripts that put no blanks between their words.</summary>
public static class LineBreaks
{
    private const string NeverFirst = "、。，．・：；？！）」』】〕〉》’”…ーぁぃぅぇぉっゃゅょァィゥェォッャュョ々～,.:;?!)]%";
    private const string NeverLast = "（「『【〔〈《‘“([";

    /// <summary>For each character, whether a line may begin with it.</summary>
    public static bool[] Find(string text)
    {
        var breaks = new bool[text.Length];
        for (var i = 1; i < text.Length; i++)
            breaks[i] = MayBreakBetween(text[i - 1], text[i]);

        if (text.Any(IsThai))
        {
            foreach (var start in ThaiWords.Starts(text))
                breaks[start] |= start > 0 && IsThai(text[start]) && IsThai(text[start - 1]) && text[start] != 'ๆ';
        }
        return breaks;
    }

    private static bool MayBreakBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before is ' ' or '\u200B' || (before == '-' && char.IsLetter(after)) || IsIdeographic(before)
            || IsIdeographic(after);
    }

    private static bool IsIdeographic(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');

    private static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';
}
