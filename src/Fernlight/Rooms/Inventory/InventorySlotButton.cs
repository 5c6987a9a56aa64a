namespace Fernlight.Rooms;

/// <summary>One slot of the inventory. A plant shows its level and its mood, and anything else how many there are.</summary>
internal static class InventorySlotButton
{
    private const float Height = 132;

    public static Node Build(Game game, PlayerInventoryItem? row)
    {
        var slot = row is null ? Clickable("Empty Slot", Tone.Unavailable, Theme.TileRadius) : Tile(row.name, Content(game, row));
        return slot.Height(Height).FillWidth().OnClick(() =>
        {
            game.State.Selection.Select(row?.name ?? slot.Name);
            game.Events.onInventorySlotSelectedEvent.Raise(row!);
        });
    }

    /// <summary>A plant that has lost its record gets a new one.</summary>
    public static PlayerPlant? RecordOf(Game game, PlayerInventoryItem row)
    {
        if (row.InventoryItem?.plantItem is not { } plant)
            return null;

        if (game.Beans.Plants.GetByPlantName(row.name) is null)
            game.Beans.Plants.UpdateByName(row.name,
                PlayerPlant.NewPlant(row.code, plant.plantType, row.name, row.dateAcquired, InventoryBook.DefaultPot));
        return game.Beans.Plants.GetByPlantName(row.name);
    }

    private static IEnumerable<Node?> Content(Game game, PlayerInventoryItem row)
    {
        var plant = RecordOf(game, row);
        yield return Image(ItemArt.Thumbnail(row.code, plant?.pot)).Named("Item Image").Size(118, 112);
        if (plant is null)
        {
            yield return Tag("Item Count", Words.Literal($"{row.count}")).Pinned(Anchor.BottomRight, 6, -6);
            yield break;
        }

        var health = game.HealthChecker.HealthCheck(plant, PlantBook.Instance.GetByCode(plant.plantType)!);
        yield return Tag("Plant Level", Words.Literal(plant.max ? "MAX" : $"Lv. {row.InventoryItem!.plantItem!.level}"),
            Tone.Primary)
            .Pinned(Anchor.BottomRight, 6, -6);
        yield return Icon(PlantSettings.GetEmojiSprite(health.balance), 38).Named("Plant Emoji").Pinned(Anchor.TopRight, 6, 6);
        if (game.Beans.Plantdex.IsFavorite(plant.plantType))
            yield return Icon(Icons.Heart, 30).Named("Heart").Pinned(Anchor.TopLeft, -4, 4);
    }
}
