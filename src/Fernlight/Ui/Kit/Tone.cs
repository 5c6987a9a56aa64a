using SkiaSharp;
using static Fernlight.Engine.Drawing.Colors;

namespace Fernlight.Ui.Kit;

/// <summary>The colours of a control: its face, the lip under it and the words on it.</summary>
public sealed record Tone(SKColor Face, SKColor Lip, SKColor Ink)
{
    /// <summary>The one thing to do next.</summary>
    public static readonly Tone Primary = new(Theme.Leaf, Theme.DeepLeaf, Theme.Snow);

    /// <summary>Any other button on a card.</summary>
    public static readonly Tone Plain = new(Theme.Track, Hex(0xCDB898), Theme.Ink);

    /// <summary>A button that lies directly on the room.</summary>
    public static readonly Tone Paper = new(Theme.Paper, Theme.Shadow, Theme.Ink);

    /// <summary>Something that cannot be undone.</summary>
    public static readonly Tone Danger = new(Theme.Coral, Hex(0xB0524A), Theme.Snow);

    /// <summary>A reward, a price, an ad.</summary>
    public static readonly Tone Gold = new(Theme.Sun, Hex(0xD0A040), Theme.Ink);

    public static readonly Tone Water = new(Hex(0x5AA5CE), Hex(0x3F7FA3), Theme.Snow);

    /// <summary>One of many things to choose from.</summary>
    public static readonly Tone Tile = new(Theme.Snow, Theme.Track, Theme.Ink);

    /// <summary>No face until the pointer is on it.</summary>
    public static readonly Tone Bare = new(Theme.Track.WithAlpha(0), SKColors.Empty, Theme.Ink);

    public static readonly Tone ChosenTile = new(Theme.Mint, Theme.Leaf, Theme.DeepLeaf);
    public static readonly Tone Unavailable = new(Hex(0xEFE5D2), Hex(0xDFD1B8), Hex(0xA8957F));
}
