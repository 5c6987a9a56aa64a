/*
 * Turns a finished layout into Skia text blobs, which this object owns until it is disposed. Place
 * walks the lines and yields each visible glyph with its style and position; the constructor
 * gathers these by colour into blobs and, within a blob, by face and style into runs. Since each
 * glyph carries its own position, regrouping moves nothing.
 */
using SkiaSharp;

namespace Fernlight.Engine.Text;

/// <summary>Laid-out text in the form that Skia draws fastest: one blob for each colour.</summary>
internal sealed class TextInk : IDisposable
{
    private const float BaselineBelowMiddle = 0.37f;
    private const float ItalicSlant = -0.2f;

    /// <param name="align">0 sets the lines flush left and 1 flush right, within the widest of them.</param>
    /// <param name="visible">How many characters are shown so far.</param>
    public TextInk(TextLayout layout, float align, int visible)
    {
        foreach (var colored in Place(layout, align, visible).GroupBy(placed => placed.Style.Color))
        {
            using var builder = new SKTextBlobBuilder();
            foreach (var run in colored.GroupBy(placed => (placed.Glyph.Face, placed.Style)))
            {
                using var font = FontFor(run.Key.Face, run.Key.Style, layout.FontSize);
                builder.AddPositionedRun([.. run.Select(placed => placed.Glyph.Id)], font, [.. run.Select(placed => placed.At)]);
            }
            if (builder.Build() is { } blob)
                Blobs.Add((blob, colored.Key));
        }
    }

    /// <summary>
    /// A null colour marks the characters that stand under no colour tag.
    /// </summary>
    public List<(SKTextBlob Blob, SKColor? Color)> Blobs { get; } = [];

    public void Dispose() => Blobs.ForEach(ink => ink.Blob.Dispose());

    private static SKFont FontFor(Typeface face, TextStyle style, float size) => new(face.Outlines, size)
    {
        Subpixel = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        SkewX = style.Italic ? ItalicSlant : 0,
        Embolden = style.Bold,
    };

    private static IEnumerable<(Glyph Glyph, TextStyle Style, SKPoint At)> Place(TextLayout layout, float align, int visible)
    {
        var source = layout.Shaped.Source;
        var size = layout.FontSize;
        // The baseline lies a little below the middle of the line: at size 100 the line is 132
        // high, and the baseline is at 66 + 37 = 103.
        var baseline = layout.LineHeight / 2 + size * BaselineBelowMiddle;
        foreach (var line in layout.Lines)
        {
            // With a widest line of 200, a line of 120 and an align of 0.5, the line starts at 40.
            var x = (layout.Size.X - line.Width) * align;
            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = layout.Shaped.Glyphs[i];
                // A hidden glyph is skipped but still advances x below, so shown text stays put as
                // more appears. A ligature shows whole once its first character does.
                if (glyph.Index < visible && !char.IsControl(source.Plain[glyph.Index]))
                    yield return (glyph, source.Styles[glyph.Index],
                        new SKPoint(x + glyph.OffsetX * size, baseline - glyph.OffsetY * size));
                x += glyph.Advance * size;
            }
            baseline += layout.LineHeight;
        }
    }
}
