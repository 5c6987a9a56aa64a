/*
 * Breaks shaped glyphs into lines for a given size and width, and translates between character
 * indices and points for a caret. The constructor calls FindLineEnd again and again, each line
 * starting where the last one ended, and then takes the size from the lines. Lines hold glyph
 * indices, while carets are character indices; IndexOfGlyph leads from one to the other.
 */
using System.Numerics;

namespace Fernlight.Engine.Text;

/// <summary>Shaped text broken into lines at one size. It is measured from its top left, y down.</summary>
internal sealed class TextLayout
{
    private const float LineSpacing = 1.32f;
    private const float Tolerance = 0.05f;

    private readonly List<Glyph> _glyphs;
    private readonly string _text;

    public TextLayout(ShapedText shaped, float fontSize, float maxWidth)
    {
        (Shaped, FontSize) = (shaped, fontSize);
        (_glyphs, _text) = (shaped.Glyphs, shaped.Source.Plain);

        var start = 0;
        // The body runs once even without glyphs, so there is at least one line to measure and to
        // put a caret on.
        do
        {
            var end = FindLineEnd(start, (maxWidth + Tolerance) / fontSize);
            Lines.Add(new Line(start, end, InkWidth(start, end)));
            start = end;
        }
        while (start < _glyphs.Count);

        // A final line break opens an empty line, where the caret can stand after it.
        if (_text.EndsWith('\n'))
            Lines.Add(new Line(start, start, 0));
        Size = new Vector2(Lines.Max(line => line.Width), Lines.Count * LineHeight);
    }

    public ShapedText Shaped { get; }
    public float FontSize { get; }
    public float LineHeight => FontSize * LineSpacing;
    public List<Line> Lines { get; } = [];
    public Vector2 Size { get; }

    /// <summary>Some word was too long for a line of its own.</summary>
    public bool SplitsAWord { get; private set; }

    /// <summary>The top of the caret before a character, for text set flush left.</summary>
    public Vector2 CaretAt(int index)
    {
        // An index at a wrap belongs to the later row, since that row's first glyph already has
        // it.
        var row = Math.Max(0, Lines.FindLastIndex(line => IndexOfGlyph(line.Start) <= index));
        var x = 0f;
        for (var i = Lines[row].Start; i < Lines[row].End && _glyphs[i].Index < index; i++)
            x += _glyphs[i].Advance * FontSize;
        return new Vector2(x, row * LineHeight);
    }

    /// <summary>The caret's place that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = Math.Clamp((int)MathF.Floor(point.Y / LineHeight), 0, Lines.Count - 1);
        var line = Lines[row];
        var x = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            var advance = _glyphs[i].Advance * FontSize;
            if (point.X < x + advance / 2)
                return _glyphs[i].Index;
            x += advance;
        }
        // Past the end of any row but the last, the caret goes before the row's last glyph, often
        // a blank or line break, because the index after it would show on the next row.
        return IndexOfGlyph(row == Lines.Count - 1 ? line.End : line.End - 1);
    }

    private int IndexOfGlyph(int glyph) => glyph < _glyphs.Count ? _glyphs[glyph].Index : _text.Length;

    private int FindLineEnd(int start, float room)
    {
        var (width, lastBreak, lastCluster) = (0f, start, start);
        for (var i = start; i < _glyphs.Count; i++)
        {
            var index = _glyphs[i].Index;
            if (_text[index] == '\n')
                return i + 1;
            // Glyphs of one cluster share an index and are not parted.
            if (i > start && index != _glyphs[i - 1].Index)
            {
                lastCluster = i;
                lastBreak = Shaped.CanBreakBefore[index] ? i : lastBreak;
            }

            width += _glyphs[i].Advance;
            // Blanks may hang over the edge, and the first cluster is taken however wide, so each
            // line moves forward.
            if (width <= room || _text[index] == ' ' || lastCluster == start)
                continue;
            SplitsAWord |= lastBreak == start;
            // With room for 5 and advances of 1, "aaa bbb" overflows at the second b and ends
            // after the blank, at 4; "abcdefg" has no break and is cut at 5.
            return lastBreak > start ? lastBreak : lastCluster;
        }
        return _glyphs.Count;
    }

    private float InkWidth(int start, int end)
    {
        // Blanks and line breaks at the end do not count, so they cannot push aligned text aside.
        while (end > start && char.IsWhiteSpace(_text[_glyphs[end - 1].Index]))
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += _glyphs[i].Advance;
        return width * FontSize;
    }

    /// <summary>The glyphs from <paramref name="Start"/> up to <paramref name="End"/>.</summary>
    internal readonly record struct Line(int Start, int End, float Width);
}
