/*
 * Holds the sizes and colours that the kit and the screens share, so one edit here restyles
 * everything that names them. Static fields are set in textual order and some are derived from
 * others, so a source colour has to stand above what is made from it. Tone builds its static
 * palettes from these colours, so nothing here may read Tone in return, or one of the two classes
 * would see unset fields.
 */
using SkiaSharp;
using static Fernlight.Engine.Drawing.Colors;

namespace Fernlight.Ui.Kit;

/// <summary>Every colour and measure of the interface.</summary>
public static class Theme
{
    /// <summary>
    /// Also the base of a derived size: the start button letters its label at TitleSize - 6, which
    /// is 40.
    /// </summary>
    public const float TitleSize = 46;
    public const float HeadingSize = 33;
    public const float BodySize = 28;
    public const float CaptionSize = 23;

    public const float ControlHeight = 72;
    public const float CardRadius = 36;
    public const float TileRadius = 24;
    public const float Gap = 20;

    /// <summary>Between the edge of the screen and what is pinned to it.</summary>
    public const float ScreenMargin = 28;

    /// <summary>
    /// Shadow and Shade are faded from this, so it must be set before them; read earlier, it would
    /// be the default, fully transparent colour.
    /// </summary>
    public static readonly SKColor Ink = Hex(0x4A3B35);
    public static readonly SKColor SoftInk = Hex(0x8C7668);
    public static readonly SKColor Paper = Hex(0xFFF8EA);
    public static readonly SKColor Cream = Hex(0xF6EBD5);
    /// <summary>
    /// Serves as the face of Tone.Plain and the lip of Tone.Tile, so a change recolours both.
    /// </summary>
    public static readonly SKColor Track = Hex(0xEADCC3);
    public static readonly SKColor Snow = Hex(0xFFFEF9);

    public static readonly SKColor DeepLeaf = Hex(0x2F6B52);
    public static readonly SKColor DarkLeaf = Hex(0x3F8560);
    public static readonly SKColor Leaf = Hex(0x5BA372);
    public static readonly SKColor LightLeaf = Hex(0x86BF7F);
    public static readonly SKColor Mint = Hex(0xDDEBCB);

    public static readonly SKColor DarkWood = Hex(0xA9764F);
    public static readonly SKColor Wood = Hex(0xC9966B);
    public static readonly SKColor LightWood = Hex(0xE0B48A);

    public static readonly SKColor Clay = Hex(0xD9805B);
    public static readonly SKColor Coral = Hex(0xDE7468);
    public static readonly SKColor Rose = Hex(0xE8A598);
    public static readonly SKColor Water = Hex(0x6DB7DE);
    public static readonly SKColor DustyBlue = Hex(0x7FA9C4);
    public static readonly SKColor Sun = Hex(0xFFD15C);
    public static readonly SKColor Gold = Hex(0xE2B657);

    public static readonly SKColor Shadow = Ink.Faded(0.18f);

    /// <summary>Lies over the room behind a prompt.</summary>
    public static readonly SKColor Shade = Ink.Faded(0.45f);

    /// <summary>Lies over the room while the player sleeps.</summary>
    public static readonly SKColor Dusk = Hex(0x2B2A4A).Faded(0.3f);
}
