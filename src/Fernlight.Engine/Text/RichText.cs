/*
 * Turns markup into plain text and an equally long array of styles, so that a character's style is
 * found by its index. Parse walks the tags in order, gives the text before each the style in force
 * until then, and keeps the enclosing styles on a stack. Escape breaks up possible tags with a
 * joiner, which Parse takes out again.
 */
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Fernlight.Engine.Text;

internal readonly record struct TextStyle(bool Bold, bool Italic, SKColor? Color);

/// <summary>
/// A text with its <c>b</c>, <c>i</c> and <c>color</c> tags taken out and turned into a style for each character.
/// </summary>
public sealed partial class RichText
{
    private const string Joiner = "\u2060";

    private RichText(string plain, TextStyle[] styles) => (Plain, Styles) = (plain, styles);

    public string Plain { get; }

    internal TextStyle[] Styles { get; }

    /// <summary>Makes what a player wrote safe to put among markup: it will be shown exactly as it stands.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + Joiner);

    public static RichText Literal(string text) => new(text, new TextStyle[text.Length]);

    public static RichText Parse(string markup)
    {
        var plain = new StringBuilder();
        var styles = new List<TextStyle>();
        var outer = new Stack<TextStyle>();
        var style = default(TextStyle);
        var position = 0;

        foreach (Match tag in Tag().Matches(markup))
        {
            Append(markup[position..tag.Index]);
            position = tag.Index + tag.Length;
            if (tag.Value[1] == '/')
            {
                // A closing tag ends the innermost open one, whatever its name; with none open,
                // the style falls back to the default.
                outer.TryPop(out style);
                continue;
            }
            outer.Push(style);
            style = Opened(style, tag);
        }
        Append(markup[position..]);
        return new RichText(plain.ToString(), [.. styles]);

        void Append(string text)
        {
            // The joiner goes before the length is taken, or Styles would outgrow Plain and every
            // later index would be off.
            text = text.Replace("<" + Joiner, "<", StringComparison.Ordinal);
            plain.Append(text);
            styles.AddRange(Enumerable.Repeat(style, text.Length));
        }
    }

    /// <summary>
    /// A colour that Skia cannot read, such as one of five digits, changes nothing, yet Parse has
    /// pushed the outer style, so the closing tag still finds its pair.
    /// </summary>
    private static TextStyle Opened(TextStyle style, Match tag) => tag.Value switch
    {
        "<b>" => style with { Bold = true },
        "<i>" => style with { Italic = true },
        _ => SKColor.TryParse(tag.Groups["color"].Value, out var color) ? style with { Color = color } : style,
    };

    [GeneratedRegex("</?[bi]>|<color=\"?(?<color>#[0-9A-Fa-f]{3,8})\"?>|</color>")]
    private static partial Regex Tag();
}
