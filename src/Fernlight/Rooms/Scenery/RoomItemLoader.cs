namespace Fernlight.Rooms;

/// <summary>Shows the wallpaper and the fixtures that the player has chosen for a room, and lets others be tried on.</summary>
public sealed class RoomItemLoader(Game game, RoomScene room) : Component
{
    private PlayerInventoryItem _tried = null!;

    private ItemType Kind => _tried.InventoryItem!.type;

    public static Node Attach(Game game, RoomScene room, Node scenery)
    {
        var (loader, events) = (new RoomItemLoader(game, room), game.Events);
        return scenery.With(loader)
            .On(events.onRoomItemUseStartedEvent, loader.OnRoomItemUseStarted)
            .On(events.onWallpaperUseStartedEvent, loader.OnRoomItemUseStarted)
            .On(events.onRoomItemUseEndedEvent, loader.OnRoomItemUseEnded)
            .On(events.onWallpaperUseEndedEvent, loader.EndWallpaperUse)
            .On([events.onRoomItemUseCancelledEvent, events.onWallpaperUseCancelledEvent], loader.OnRoomItemUseCancelled);
    }

    /// <summary>The room that a fixture is made for. A window's or a faucet's drawing is named after it.</summary>
    public static RoomScene RoomOf(InventoryItem fixture) => fixture.type is ItemType.Window or ItemType.Faucet
        ? House.Rooms.First(room =>
            ItemArt.DrawingOf(fixture.code).Replace("-", "").StartsWith($"{room}", StringComparison.OrdinalIgnoreCase))
        : InventoryBook.Instance.DefaultRoomItems.Keys.First(key => key.Kind == fixture.type).Room;

    public void OnRoomItemUseStarted(PlayerInventoryItem row)
    {
        _tried = row;
        ApplySprites(Kind, row.code);
    }

    public void OnRoomItemUseEnded()
    {
        using (var use = game.Beans.Change())
        {
            game.Inventory.RemoveItem(_tried.code);
            Keep();
            use.Done();
        }
        game.Events.onItemTypeUsedEvent.Raise(Kind);
        game.Events.onInventoryOpenedEvent.Raise();
    }

    public void EndWallpaperUse()
    {
        using (var use = game.Beans.Change())
        {
            _tried.count--;
            game.Inventory.UpdateItemCount(_tried);
            Keep();
            use.Done();
        }
        game.Events.onInventoryOpenedEvent.Raise();
    }

    public void OnRoomItemUseCancelled()
    {
        ApplySprites(Kind, Chosen(Kind));
        game.Events.onInventoryOpenedEvent.Raise();
    }

    protected override void OnCreate()
    {
        DressAsChosen();
        game.Beans.Restored += DressAgain;
    }

    protected override void OnDestroy() => game.Beans.Restored -= DressAgain;

    /// <summary>After a change that failed, the room wears what the save holds, unless something is being tried on.</summary>
    private void DressAgain()
    {
        if (!game.State.IsIn(GameView.WallpaperUse, GameView.RoomItemUse))
            DressAsChosen();
    }

    private void DressAsChosen()
    {
        foreach (var (_, kind) in InventoryBook.Instance.DefaultRoomItems.Keys.Where(key => key.Room == room))
            ApplySprites(kind, Chosen(kind));
    }

    private string Chosen(ItemType kind) =>
        game.Beans.GameState.Get().roomItems.Find(item => item.roomScene == room && item.itemType == kind) is { } stored
            && ItemArt.Has(stored.code)
            ? stored.code
            : InventoryBook.Instance.DefaultRoomItems[(room, kind)];

    /// <summary>What the room had before goes into the inventory.</summary>
    /// <summary>The fixture chosen, and the one it replaces back in the inventory, are saved as one change.</summary>
    private void Keep()
    {
        var previous = Chosen(Kind);
        game.Beans.GameState.Change(state =>
            state.roomItems = [.. state.roomItems.Where(item => item.roomScene != room || item.itemType != Kind),
                new(room, Kind, _tried.code)]);
        game.Inventory.StoreItem(game.Inventory.NewRow(previous), notify: true);
    }

    private void ApplySprites(ItemType kind, string code)
    {
        foreach (var part in Node.AllBelow<Fixture>())
            part.ApplySprites(kind, code);
    }
}
