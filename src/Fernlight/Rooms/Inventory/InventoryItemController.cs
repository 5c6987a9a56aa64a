namespace Fernlight.Rooms;

/// <summary>
/// Holds what has been taken out of the inventory. Each drag from it makes a copy in the room, which Apply keeps.
/// </summary>
public sealed class InventoryItemController(Game game) : Component
{
    private readonly List<MovableObject> temporaryObjects = [];
    private PlayerInventoryItem? playerInventoryItem;
    private Node _card = null!, _count = null!;
    private Picture _image = null!;

    private int runningCount => (IsPlant ? 1 : playerInventoryItem?.count ?? 0) - temporaryObjects.Count;
    private bool IsPlant => playerInventoryItem?.InventoryItem?.type == ItemType.Plant;

    public static Node Build(Game game)
    {
        var hand = new InventoryItemController(game);
        var card = Card("Item",
                Image().Size(190, 180).Keep(out hand._image).With(new IdleMotion(2.5f) { Sway = 2 }),
                Caption("Inventory_Drag").Width(220),
                Badge().Keep(out hand._count))
            .AsColumn(10).Padding(20).With(new PointerTrigger { DragStarted = hand.OnMouseStartDragTrigger });
        return Group("Inventory Item", card.Docked(Anchor.BottomLeft).SlidesIn(-60, 0).Inactive().Keep(out hand._card)).Fill()
            .With(hand)
            .On(game.Events.onInventoryItemUseStartedEvent, hand.SetInventoryItem)
            .On(game.Events.onInventoryItemReturnEvent, hand.ReturnItem)
            .On(game.Events.onInventoryItemUseEndedEvent, hand.EndInventoryUse)
            .On(game.Events.onInventoryItemUseCancelledEvent, hand.CancelInventoryUse);
    }

    public void SetInventoryItem(PlayerInventoryItem row)
    {
        playerInventoryItem = row;
        _image.Sprite = ItemArt.Thumbnail(row.code, game.Beans.Plants.GetByPlantName(row.name)?.pot);
        game.State.Selection.Deselect();
    }

    public void ReturnItem(PlayerInventoryItem row)
    {
        if (temporaryObjects.Find(copy => copy.Node.Name == row.name) is not { } returned)
            return;

        temporaryObjects.Remove(returned);
        returned.Node.Destroy();
    }

    /// <summary>What is placed leaves the inventory in the same change that puts it in the room.</summary>
    public void EndInventoryUse()
    {
        using var placing = game.Beans.Change();
        var row = playerInventoryItem!;
        foreach (var copy in temporaryObjects.FindAll(copy => copy.placeable))
        {
            var placed = new PlayerItem { code = row.code, name = copy.Node.Name, gamePos = copy.GamePosition };
            game.RoomObjects.SaveInstanceOfInventoryItem(row.InventoryItem!, placed);
            temporaryObjects.Remove(copy);
            row.count = IsPlant ? 0 : row.count - 1;
        }
        game.Inventory.UpdateItemCount(row);
        placing.Done();
        CancelInventoryUse();
    }

    protected override void OnCreate() => game.Beans.Restored += LetGo;

    protected override void OnDestroy() => game.Beans.Restored -= LetGo;

    /// <summary>
    /// After a change that failed, the room stands as its rows say, without the copies in hand, which go back to the
    /// inventory as the rows hold it.
    /// </summary>
    private void LetGo()
    {
        if (playerInventoryItem is null && temporaryObjects.Count == 0)
            return;
        if (game.State.IsIn(GameView.InventoryUse))
        {
            game.State.SetView(GameView.Inventory);
            game.State.Selection.Deselect();
        }
        CancelInventoryUse();
    }

    public void CancelInventoryUse()
    {
        temporaryObjects.ForEach(copy => copy.Node.Destroy());
        temporaryObjects.Clear();
        playerInventoryItem = null;
        game.Events.onInventoryOpenedEvent.Raise();
    }

    protected override void LateUpdate()
    {
        _card.Active = runningCount > 0 && !game.State.Selection.HasSelected();
        _count.Active = runningCount > 1;
        if (_count.Active)
            _count.GetBelow<Label>().Text = $"{runningCount}";
    }

    /// <summary>From here on the copy follows the drag like anything else that is selected.</summary>
    private void OnMouseStartDragTrigger()
    {
        if (playerInventoryItem is not { } row || runningCount <= 0)
            return;

        var copy = ItemTemplate.CreateInstanceForInventoryItem(game, new PlayerItem
        {
            code = row.code,
            name = IsPlant ? row.name : game.Inventory.DefaultName(row.code),
            gamePos = GamePosition.Unplaced(Stage.Camera.ScreenToWorld(Stage.Input.Pointer)),
        });
        temporaryObjects.Add(copy);
        copy.StartMove();
    }
}
