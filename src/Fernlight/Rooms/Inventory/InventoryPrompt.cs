/*
 * Fills the inventory's side panel with either a fixed hint or details made anew for the chosen
 * row. Build must run first, since it sets the two nodes that the other methods switch between.
 * DisplayPrompt gathers the content for Show, and HidePrompt brings the hint back.
 */
namespace Fernlight.Rooms;

/// <summary>The side of the inventory that tells about the chosen row, and offers to use it.</summary>
internal sealed class InventoryPrompt(Game game)
{
    private Node _details = null!, _hint = null!;

    private LocalizationManager Texts => game.Texts;

    public Node Build() =>
        Well("Prompt",
                Group("Hint", Image(Drawings.Get("Vur/think")).Size(170), Caption("Inventory_Choose")).AsColumn(14).Fill()
                    .Keep(out _hint),
                Group("Details").AsColumn(14).Fill().Inactive().Keep(out _details))
            .Fill().With(new PointerTrigger());

    /// <summary>The hint stands ready, since every page and every opening comes back to it.</summary>
    public void HidePrompt()
    {
        _details.Clear();
        (_hint.Active, _details.Active) = (true, false);
    }

    public void DisplayPrompt(PlayerInventoryItem? row)
    {
        // A null row and a row without an InventoryItem both get the placeholder, with no use
        // button.
        if (row?.InventoryItem is not { } item)
        {
            Show(Heading(Words.Literal("???")), Caption(TextKey.Inventory_SlotEmpty));
            return;
        }

        // Null for anything but a plant, which picks the text with the count. A plant without a
        // record is given one here, so showing a row can write to the save.
        var plant = InventorySlotButton.RecordOf(game, row);
        Show(
        [
            Image(ItemArt.Thumbnail(row.code, plant?.pot)).Size(300, 270).Where<Picture>(picture => picture.MaxScale = 1.8f),
            Heading(Words.Literal(plant is { nickname.Length: > 0 } ? RichText.Escape(plant.nickname) : Texts.NameOf(item))),
            .. (plant is null ? About(item, row.count) : About(item, plant, row.dateAcquired))
            .Select(line => Caption(Words.Literal(line))),
            Spacer(),
            Button("Use Button", Icons.Check, TextKey.Inventory_Use, Tone.Primary).OnClick(() => new UseButton(game).Use(row)),
        ]);
    }

    private string[] About(InventoryItem item, int count) =>
        [Texts.LocalizeRaw("Kind", item.type), .. Ways(item), $"{Texts.Localize(TextKey.Inventory_Count)}: {count}"];

    /// <summary>
    /// Each placement is tested as a bit flag. Without a decoItem the comparison with null is
    /// false, so no line comes out.
    /// </summary>
    private IEnumerable<string> Ways(InventoryItem item) => Enum.GetValues<Placements>()
        .Where(way => (way & item.decoItem?.myPlacements) > 0)
        .Select(way => Texts.LocalizeRaw("Placement", way));

    private string[] About(InventoryItem item, PlayerPlant plant, DateTime acquired)
    {
        // The day of acquiring counts as day 1, so a plant acquired yesterday gives 1 + 1 = 2 and
        // takes the plural text.
        var age = (game.Clock.Today() - acquired.Date).Days + 1;
        var pot = InventoryBook.Instance.GetByCode(RoomObjects.PotOf(plant));
        return
        [
            $"{Texts.NameOf(item)} + {(pot is null ? plant.pot : Texts.NameOf(pot))}",
            $"{Texts.Localize(TextKey.Inventory_Age)}: {Texts.Localize(age > 1 ? TextKey.Inventory_Days : TextKey.Inventory_Day, age)}",
            $"{Texts.Localize(TextKey.Inventory_Level)}: {(plant.max ? "MAX" : item.plantItem!.level)}",
        ];
    }

    private void Show(params IEnumerable<Node?> content)
    {
        // Otherwise the new content would join that of the row shown before.
        _details.Clear();
        _details.Add(content);
        (_hint.Active, _details.Active) = (false, true);
    }
}
