/*
 * Turns one SalesItemInfo into the nodes and the comparison key of its card, and stores nothing
 * itself. SalesItemButton clears its node and adds what Of returns, both when it is created and
 * after a trade. StockList finds cards kept aside by FaceOf, and hands PictureOf to ItemArt ahead
 * of need. Whatever Of draws from an entry must therefore also be in FaceOf, or a kept card would
 * stand for an entry that looks different.
 */
namespace Fernlight.Marketplace;

/// <summary>What is printed on a card. Gold buys, blue sells and green is free; what cannot be had is pale.</summary>
internal static class CardFront
{
    public const float Width = 208;

    private const float PlainHeight = 286;
    private const float TitleHeight = 36;
    private const float FootHeight = 46;

    /// <summary>
    /// With a title, 286 + 36 = 322. CardRow sizes its row by this too, so a row has its full
    /// height before its cards are dealt.
    /// </summary>
    public static float Height(bool hasTitle) => PlainHeight + (hasTitle ? TitleHeight : 0);

    /// <summary>Plants are slow to paint, so a picture is asked for only when it is to be shown.</summary>
    public static Sprite SpriteOf(SalesItemInfo entry) => ItemArt.Thumbnail(PictureOf(entry).Code, PictureOf(entry).Pot);

    /// <summary>
    /// The code of the player's own item comes before the entry's; Pot is null without a pot.
    /// </summary>
    public static (string Code, string? Pot) PictureOf(SalesItemInfo entry) =>
        (entry.playerInventoryItem?.code ?? entry.code, entry.potInventoryItem?.code);

    /// <summary>Everything that the front of a card shows, so that a card built before can stand for an entry that looks the same.</summary>
    public static Face FaceOf(LocalizationManager texts, SalesItemInfo entry, bool hasTitle) => new(
        entry.code, PictureOf(entry), hasTitle, entry.displayName, texts.Gold(entry.price), entry.gem, entry.type,
        (entry.locked, entry.ad, entry.soldOut, entry.sell, entry.newlyAdded, entry.favorite),
        entry.max, entry is { sell: true, type: ItemType.Plant } ? LevelOf(entry) : "");

    public static string LevelOf(SalesItemInfo plant) =>
        plant.plantLevelMax ? "MAX" : $"Lv. {plant.playerInventoryItem?.InventoryItem?.plantItem?.level}";

    /// <summary>
    /// The first matching arm wins, so an entry both locked and sold out shows the lock. The three
    /// Unavailable cases are the ones SalesItemButton refuses on a click, and the two must change
    /// together.
    /// </summary>
    public static Node?[] Of(LocalizationManager texts, SalesItemInfo entry, bool hasTitle) =>
    [
        hasTitle ? Luck(entry) : null,
        Group("Display", [Picture(entry), .. Marks(entry)]).Fill(),
        .. entry switch
        {
            { locked: true, ad: true } => Unavailable(Icons.Calendar, TextKey.Marketplace_Locked),
            { locked: true } => Unavailable(Icons.Lock, TextKey.Marketplace_Locked),
            { soldOut: true } => Unavailable(Icons.Check, TextKey.Marketplace_SoldOut),
            { ad: true } => Available(entry, Icons.Ad, TextKey.Marketplace_Claim, Tone.Primary),
            { sell: true } => Available(entry, Icons.Gold, Words.Literal($"+{texts.Gold(entry.price)}"), Tone.Water),
            _ => Available(entry, Icons.Gold, Words.Literal(texts.Gold(entry.price)), Tone.Gold),
        },
    ];

    /// <summary>
    /// Compared by value as a dictionary key; a member such as an array would compare by reference,
    /// and no kept card would match.
    /// </summary>
    public sealed record Face(string Code, (string Code, string? Pot) Picture, bool HasTitle, string Name, string Price,
        Gems Gem, ItemType Type, (bool Locked, bool Ad, bool SoldOut, bool Sell, bool New, bool Favorite) Marks, int Count,
        string Level);

    private static Node Luck(SalesItemInfo plant) =>
        Caption($"Event_{plant.code}").Named("Title").Colored(Theme.Coral).OneLine().Height(TitleHeight - 6).FillWidth();

    private static Node Picture(SalesItemInfo entry) => Image(SpriteOf(entry)).Size(164, 136)
        .Where<Picture>(picture => (picture.MaxScale, picture.Look) = (1.25f, new SpriteLook { Grey = entry.locked }))
        .Where(picture => picture.Opacity = entry.locked ? 0.55f : 1);

    private static IEnumerable<Node> Marks(SalesItemInfo entry)
    {
        if (entry.gem != Gems.None)
        {
            yield return Icon(Icons.Of(entry.gem), 36).Named(entry.locked ? "Gem Lock" : "Gem Unlock")
                .Pinned(Anchor.TopRight, 2, 2)
                .Where<Picture>(gem => gem.Look = new SpriteLook { Grey = entry.locked });
        }

        if (entry is { newlyAdded: true, locked: false })
            yield return Tag("New", "Marketplace_New", Tone.Danger).Pinned(Anchor.TopLeft, -4, 4);
        // The gem is already out by now, so it stays on these cards; an entry locked with an ad
        // goes on to the marks below.
        if (entry is { soldOut: true } or { locked: true, ad: false })
            yield break;

        if (entry.favorite)
            yield return Icon(Icons.Heart, 32).Named("Heart").Pinned(Anchor.BottomLeft);
        // Level and count share a corner, so a plant being sold shows its level and no count.
        if (entry is { sell: true, type: ItemType.Plant })
            yield return Tag("Plant Level", Words.Literal(LevelOf(entry)), Tone.Primary).Pinned(Anchor.BottomRight);
        else if (entry.max > 0)
            yield return Tag("Item Count", Words.Literal($"{entry.max}")).Pinned(Anchor.BottomRight);
    }

    /// <summary>
    /// Name and foot take 58 + 46 = 104, as seal and reason do in Unavailable, so the picture keeps
    /// its room when a card sells out.
    /// </summary>
    private static Node[] Available(SalesItemInfo entry, Sprite icon, Words offer, Tone tone) =>
    [
        Lettering("Text", Words.Literal(entry.displayName), 22, Theme.Ink).Height(58).FillWidth(),
        Group("Buy", Medallion(icon), Lettering("Price", offer, Theme.CaptionSize + 2, tone.Ink).OneLine())
            .With(new Plate(tone.Face, Plate.Pill) { BlocksPointer = false }).AsRow(8).Height(FootHeight).FillWidth(),
    ];

    private static Node Medallion(Sprite icon) =>
        Group("Medallion", Icon(icon, 30)).With(new Plate(Theme.Snow, Plate.Pill) { BlocksPointer = false }).Size(36);

    private static Node[] Unavailable(Sprite icon, Words reason) =>
    [
        Group("Seal", Icon(icon, 44)).Height(58),
        Caption(reason).Named("Text").OneLine().Height(FootHeight).FillWidth(),
    ];
}
