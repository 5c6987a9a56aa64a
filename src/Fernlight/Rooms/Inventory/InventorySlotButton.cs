namespace Fernlight.Rooms;

/// <summary>
/// One slot of the inventory. A plant shows its level and its mood, and anything else how many there are. A slot that
/// would look the same is kept from one page to the next, so that opening the inventory builds only what has changed.
/// </summary>
internal sealed class InventorySlotButton(Game game, InventorySlotButton.Look look) : Component
{
    private const float Height = 132;

    /// <summary>The row that a click on the slot tells of: the one read last, though it looks as the one it was built for.</summary>
    public PlayerInventoryItem? Row { get; set; }

    public Look Shows => look;

    public static Node Build(Game game, PlayerInventoryItem? row, Look look)
    {
        var it = new InventorySlotButton(game, look) { Row = row };
        var slot = row is null ? Clickable("Empty Slot", Tone.Unavailable, Theme.TileRadius) : Tile(row.name, Content(look));
        return slot.Height(Height).FillWidth().With(it).OnClick(it.Select);
    }

    /// <summary>Everything that a slot shows of its row, to be told apart from what another slot shows.</summary>
    public static Look LookOf(Game game, PlayerInventoryItem? row)
    {
        if (row is null)
            return default;

        var plant = RecordOf(game, row);
        if (plant is null)
            return new Look(row.name, ItemArt.Thumbnail(row.code), Count: $"{row.count}");

        var health = game.HealthChecker.HealthCheck(plant, PlantBook.Instance.GetByCode(plant.plantType)!);
        return new Look(row.name, ItemArt.Thumbnail(row.code, plant.pot),
            Level: plant.max ? "MAX" : $"Lv. {row.InventoryItem!.plantItem!.level}",
            Mood: PlantSettings.GetEmojiSprite(health.balance), IsFavourite: game.Beans.Plantdex.IsFavorite(plant.plantType));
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

    private static IEnumerable<Node?> Content(Look look)
    {
        yield return Image(look.Picture).Named("Item Image").Size(118, 112);
        if (look.Count is { } count)
        {
            yield return Tag("Item Count", Words.Literal(count)).Pinned(Anchor.BottomRight, 6, -6);
            yield break;
        }

        yield return Tag("Plant Level", Words.Literal(look.Level!), Tone.Primary).Pinned(Anchor.BottomRight, 6, -6);
        yield return Icon(look.Mood!, 38).Named("Plant Emoji").Pinned(Anchor.TopRight, 6, 6);
        if (look.IsFavourite)
            yield return Icon(Icons.Heart, 30).Named("Heart").Pinned(Anchor.TopLeft, -4, 4);
    }

    private void Select()
    {
        game.State.Selection.Select(Row?.name ?? Node.Name);
        game.Events.onInventorySlotSelectedEvent.Raise(Row!);
    }

    /// <summary>The default look is the empty slot's.</summary>
    public readonly record struct Look(
        string? Name, Sprite? Picture, string? Count = null, string? Level = null, Sprite? Mood = null, bool IsFavourite = false);
}
