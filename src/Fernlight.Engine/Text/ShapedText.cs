/*
 * Turns styled text into glyphs that can be laid out at any size. The constructor finds the
 * possible line breaks, chooses a face for each character, cuts the text into runs of one face and
 * style, and has HarfBuzz shape each run. The glyphs pile up in text order, each with the index of
 * its first character, which leads back to styles and breaks.
 */
using System.Globalization;
using System.Text;

namespace Fernlight.Engine.Text;

/// <summary>
/// One glyph, measured for a font size of 1. <paramref name="Index"/> is where its characters begin in the text.
/// </summary>
internal readonly record struct Glyph(ushort Id, Typeface Face, int Index, float Advance, float OffsetX, float OffsetY);

/// <summary>A text as glyphs, before any size or width is chosen.</summary>
internal sealed class ShapedText
{
    public ShapedText(RichText source, string family, string locale, bool bold)
    {
        Source = source;
        CanBreakBefore = LineBreaks.Find(source.Plain);

        var faces = ChooseFaces(family, locale, bold);
        for (int start = 0, end; start < faces.Length; start = end)
        {
            end = start + 1;
            // A change of colour alone also ends a run, so no ligature spans two styles.
            while (end < faces.Length && faces[end] == faces[start] && source.Styles[end] == source.Styles[start])
                end++;
            ShapeRun(start, end - start, faces[start], locale);
        }
    }

    public RichText Source { get; }
    public List<Glyph> Glyphs { get; } = [];
    public bool[] CanBreakBefore { get; }

    /// <summary>A letter and its accents always come from one face.</summary>
    private Typeface[] ChooseFaces(string family, string locale, bool bold)
    {
        var text = Source.Plain;
        var faces = new Typeface[text.Length];
        for (int index = 0, length; index < text.Length; index += length)
        {
            length = StringInfo.GetNextTextElementLength(text, index);
            // The first code point of a text element picks the face for all of it, accents
            // included.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _);
            // Control characters, such as a line break, borrow the face of a blank.
            var character = Rune.IsControl(rune) ? ' ' : rune.Value;
            Array.Fill(faces, Typeface.For(character, family, locale, bold || Source.Styles[index].Bold), index, length);
        }
        return faces;
    }

    private void ShapeRun(int start, int length, Typeface face, string locale)
    {
        // Without a shaper the run yields no glyphs, so glyph and character counts may differ.
        if (face.Shaper is null)
            return;

        using var buffer = new HarfBuzzSharp.Buffer();
        // HarfBuzz gets the whole text with a range, so its clusters count from the start of the
        // text and not of the run.
        buffer.AddUtf16(Source.Plain, start, length);
        buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        buffer.Language = new HarfBuzzSharp.Language(locale);
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var em = face.UnitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            var index = (int)infos[i].Cluster;
            // A control character keeps its glyph, which marks its place for the layout, but takes
            // no width.
            var advance = char.IsControl(Source.Plain[index]) ? 0 : places[i].XAdvance / em;
            Glyphs.Add(new Glyph((ushort)infos[i].Codepoint, face, index, advance, places[i].XOffset / em,
                places[i].YOffset / em));
        }
    }
}
