using System.Text.RegularExpressions;

namespace Fernlight.Art;

/// <summary>The picture of every item, by the <c>items.txt</c> of each folder under <c>content/Art/Items</c>.</summary>
public static partial class ItemArt
{
    private static readonly Dictionary<string, Variant> Variants = Directory
        .GetFiles(Content.PathOf("Art/Items"), "items.txt", SearchOption.AllDirectories)
        .Select(table => Path.GetRelativePath(Content.PathOf(""), Path.GetDirectoryName(table)!))
        .SelectMany(folder => TextTable.Read($"{folder}/items.txt").Select(row => new Variant(folder, row.Words(0))))
        .DistinctBy(variant => variant.Code)
        .ToDictionary(variant => variant.Code);

    /// <summary>What stands in for a code that nobody has drawn, or that a save brought from elsewhere.</summary>
    public static Sprite Parcel => Drawings.Get("parcel");

    public static bool Has(string code) => IsPlant(code) || Variants.ContainsKey(code);

    public static Sprite Of(string code) =>
        IsPlant(code) ? PlantArt.Of(code) : Variants.GetValueOrDefault(code)?.Piece("") ?? Parcel;

    /// <summary>
    /// A moving part of a fixture, which is drawn beside it as <c>name.piece.svg</c> and takes the same colours.
    /// </summary>
    public static Sprite PieceOf(string code, string piece) => Variants[code].Piece("." + piece);

    public static string DrawingOf(string code) => Variants[code].Drawing;

    /// <summary>For lists: a plant is shown in its pot.</summary>
    public static Sprite Thumbnail(string code, string? pot = null) =>
        IsPlant(code) ? PlantArt.Potted(code, string.IsNullOrEmpty(pot) ? InventoryBook.DefaultPot : pot) : Of(code);

    /// <summary>Paints the thumbnails of a screenful of items side by side, so that a list shows them all in its first frame.</summary>
    public static void PaintAhead(IEnumerable<(string Code, string? Pot)> items) =>
        Sprite.ReadSideBySide(items, item => Thumbnail(item.Code, item.Pot));

    /// <summary>Reads the thumbnails of these items while the game has nothing else to do, and tells when all are read.</summary>
    public static Task ReadInIdleTime(IEnumerable<(string Code, string? Pot)> items) =>
        Sprite.ReadInIdleTime(items, item => Thumbnail(item.Code, item.Pot));

    private static bool IsPlant(string code) => InventoryBook.Instance.GetByCode(code)?.type == ItemType.Plant;

    [GeneratedRegex("(?<=#)[0-9A-F]{6}")]
    private static partial Regex Colour();

    /// <summary>A drawing, and the colours in it that this item has swapped.</summary>
    private sealed class Variant(string folder, string[] row)
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> _pieces = new();

        public string Code => row[0];

        public string Drawing => row[1];

        public Sprite Piece(string suffix) =>
            _pieces.GetOrAdd(suffix, _ =>
                Sprite.FromSvg(Code + suffix, () => Recolour(Content.ReadText($"{folder}/{Drawing}{suffix}.svg"))));

        private string Recolour(string svg)
        {
            var swaps = row.Skip(2).Select(swap => swap.Split('>')).ToDictionary(swap => swap[0], swap => swap[1]);
            return Colour().Replace(svg, colour => swaps.GetValueOrDefault(colour.Value, colour.Value));
        }
    }
}
