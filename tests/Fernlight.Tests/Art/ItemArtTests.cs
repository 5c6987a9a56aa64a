/*
 * Goes through the catalogue and checks that each code has an English name and a picture, that
 * platform items have "hold" markers for pots and that lamps have "light" markers. Assert.All
 * tries every item before it fails, so one run names all that are wrong.
 */
using System.Text.Json.Nodes;
using Fernlight.Art;
using Fernlight.Catalogues;
using Fernlight.Core;

namespace Fernlight.Tests.Art;

/// <summary>Checks the drawings and the names against the catalogue.</summary>
public sealed class ItemArtTests
{
    /// <summary>
    /// One row per code, as a code can stand in the table twice.
    /// </summary>
    private static IEnumerable<InventoryItem> Items => InventoryBook.Instance.InventoryItems.DistinctBy(item => item.code);

    [Fact]
    public void EveryItemHasAName()
    {
        var texts = JsonNode.Parse(Content.ReadText("Localization/en.json"))!["list"]!;
        // A plant is looked up by its type, so codes of one type share a name; anything else goes
        // by its code, as in "Item_BTHD7".
        var keys = Items.Select(item => item.plantItem is { } plant ? $"Plant_{plant.plantType}" : $"Item_{item.code}");

        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace((string?)texts[key]), key));
    }

    [Fact]
    public void EveryItemHasItsOwnPicture() => Assert.All(Items, item =>
    {
        // NotSame compares references, so an item fails when the parcel picture itself is handed
        // back for it.
        Assert.NotSame(ItemArt.Parcel, ItemArt.Of(item.code));
        Assert.False(ItemArt.Thumbnail(item.code).Extent.IsEmpty);
    });

    [Fact]
    public void EveryShelfAndRodHasRoomForAPot() => Assert.All(Items.Where(item => item.platformDecoItem is not null), item =>
    {
        var boxes = ItemArt.Of(item.code).Markers("hold").ToList();

        Assert.InRange(boxes.Count, 1, 6);
        Assert.All(boxes, box => Assert.True(box.Area is { Width: >= 75, Height: >= 45 }));
    });

    [Fact]
    public void EveryLampGivesLight() => Assert.All(
        Items.Where(item => item.type is ItemType.Lamp or ItemType.Lights),
        item => Assert.InRange(ItemArt.Of(item.code).Markers("light").Count(), 1, 4));
}
