/*
 * Chooses a font for each character and holds it both as Skia outlines and as a HarfBuzz font for
 * shaping. For tries the requested family, then the standard one, then the system's search by
 * character. The three shared dictionaries keep these answers for the life of the process, and
 * each path ends in Load, so requests that lead to the same family and weight share one Typeface.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Fernlight.Engine.Text;

/// <summary>One of the system's fonts, ready for shaping. Missing fonts and missing characters fall back to others.</summary>
public sealed class Typeface
{
    private const string StandardFamily = "Noto Sans";

    private static readonly ConcurrentDictionary<(string Family, bool Bold), Typeface> Families = new();
    /// <summary>
    /// Null is kept too, so a character that the system has no font for is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(int Character, string Locale, bool Bold), Typeface?> Fallbacks = new();
    /// <summary>
    /// GetOrAdd may run its factory on several threads at once; the Lazy lets only one of them
    /// build the typeface.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Family, int Weight), Lazy<Typeface>> Loaded = new();

    private Typeface(SKTypeface outlines)
    {
        Outlines = outlines;
        // Without a font file Shaper stays null and UnitsPerEm stays 1, and Has then answers false
        // for every character.
        if (outlines.OpenStream(out var index) is not { } file)
            return;

        using var face = new HarfBuzzSharp.Face(file.ToHarfBuzzBlob(), index);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetFunctionsOpenType();
    }

    internal SKTypeface Outlines { get; }

    /// <summary>Null on a machine without any font, where text takes no room and draws nothing.</summary>
    internal HarfBuzzSharp.Font? Shaper { get; }

    internal float UnitsPerEm { get; } = 1;

    /// <summary>The family's own face if it has the character, or else the best that the system has.</summary>
    public static Typeface For(int character, string family, string locale, bool bold)
    {
        var own = OfFamily(family, bold);
        if (own.Has(character))
            return own;
        var standard = OfFamily(StandardFamily, bold);
        // When nothing has the character the family's own face is returned all the same, so the
        // caller never gets null.
        return standard.Has(character) ? standard : Fallbacks.GetOrAdd((character, locale, bold), FindFallback) ?? own;
    }

    public bool Has(int character) => Shaper?.TryGetGlyph(character, out _) ?? false;

    private static Typeface OfFamily(string family, bool bold) => Families.GetOrAdd((family, bold), static key =>
        Load(SKFontManager.Default.MatchFamily(key.Family, Style(key.Bold))
            ?? SKFontManager.Default.MatchFamily(StandardFamily, Style(key.Bold))
            ?? SKTypeface.Default));

    private static Typeface? FindFallback((int Character, string Locale, bool Bold) key)
    {
        var found = SKFontManager.Default.MatchCharacter(FamilyForScript(key.Character, key.Locale), Style(key.Bold),
            [key.Locale], key.Character);
        return found is null ? null : Load(found);
    }

    /// <summary>
    /// The order of the cases matters: Thai lies below 0x1100 and must be caught first. From there
    /// up the locale decides, so 0x4E00 gives the TC family under "zh-TW", but the SC one under
    /// "en".
    /// </summary>
    private static string FamilyForScript(int character, string locale) => (character, locale.ToLowerInvariant()) switch
    {
        ( >= 0x0E00 and <= 0x0E7F, _) => "Noto Sans Thai",
        ( < 0x1100, _) => StandardFamily,
        (_, ['j', 'a', ..]) => "Noto Sans CJK JP",
        (_, ['k', 'o', ..]) => "Noto Sans CJK KR",
        (_, "zh-tw" or "zh-hant") => "Noto Sans CJK TC",
        _ => "Noto Sans CJK SC",
    };

    private static SKFontStyle Style(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    /// <summary>
    /// Keyed by the family the system answered with, not the one asked for.
    /// </summary>
    private static Typeface Load(SKTypeface outlines) =>
        Loaded.GetOrAdd((outlines.FamilyName ?? "", outlines.FontWeight), _ =>
            new Lazy<Typeface>(() => new Typeface(outlines))).Value;
}
