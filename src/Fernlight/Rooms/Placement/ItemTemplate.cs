/*
 * Turns a player's item row into a node on the stage: a picture, a look and a MovableObject, then
 * the extras that its kind calls for. The look is shown before anything else is attached, because
 * a shelf reads its boxes from the sprite. Wire then ties the node to the room's events, which
 * drive its moving, cancelling and focus.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>Makes the object that stands in the room for an item, and wires it to the room's modes.</summary>
public static class ItemTemplate
{
    public static MovableObject CreateInstanceForInventoryItem(Game game, PlayerItem row, PlantHealth? knownHealth = null)
    {
        var item = row.InventoryItem ?? throw new ArgumentException($"No such item: {row.code}");
        var plant = item.type == ItemType.Plant ? game.RoomObjects.DoPlantHealthCheck(row.name, row.gamePos, knownHealth) : null;

        var picture = new SpriteRenderer { FlipX = row.flipped };
        var look = new ItemLook(picture);
        // A plant's own look is its pot; the plant is a separate sprite, added below.
        look.Show(plant is null ? item.code : RoomObjects.PotOf(game.Beans.Plants.GetByPlantName(row.name)));
        var movable = new MovableObject(game, look, row.gamePos);
        var node = new Node(row.name).At(row.gamePos.At)
            .OnLayer(item.type == ItemType.PlatformDeco ? Layers.Platform : Layers.Player)
            .With(picture, look, movable, new FittedBox())
            .Add(ItemLook.GuideMarkers(look));
        Wire(game, node, movable);
        ItemAmbience.Attach(game, node, look);

        if (item.code == AquariumController.Code)
            AquariumController.Attach(node, picture);
        // Needs the MovableObject to be on the node already, since the shelf fetches it from
        // there.
        if (item.platformDecoItem is { } shelf)
            PlatformDecoController.Attach(game, node, shelf.supportedPlacement);
        if (plant is not null)
        {
            PlantController.Attach(game, node, plant, row.flipped);
            // The sprite can be found only after PlantController has been attached.
            node.Find("Plant Sprite").OnLayer(Layers.Player).With(new FittedBox());
        }

        (look.SortingOrder, look.Fits) = (row.gamePos.sortingOrder, row.gamePos.Placeable);
        game.Stage.Add(node);
        return movable;
    }

    private static void Wire(Game game, Node node, MovableObject movable)
    {
        var (events, look) = (game.Events, movable.Look);
        // Focus adds up: focusing a second name leaves the first focused until all are unfocused.
        node.On(events.onObjectSelectedEvent, movable.OnObjectSelected)
            .On(game.Gestures.OnDragDetected, movable.OnDragDetected)
            .On([events.onMovingExitEvent, events.onInventoryItemUseEndedEvent, events.onDecoExitEvent], movable.EndMoving)
            .On([events.onMovingCancelledEvent, events.onInventoryItemUseCancelledEvent], movable.CancelMoving)
            .On(events.onDecoCancelledEvent, movable.ResetDecoSprite)
            .On(events.onGameViewChangedEvent, () =>
            {
                // Taken on a change into an arranging view, as the state that a cancel restores.
                // Without it, CancelMoving treats the item as fresh from the inventory and hands
                // it back.
                if (game.State.IsIn(Views.Arranging))
                    movable.SavePosition();
                // Whether the item shows above the corner cards depends on the view, so it is
                // asked again at each change.
                movable.Uncover();
            })
            .On(events.onObjectFocusedEvent, name => look.IsFocused |= name == node.Name)
            .On(events.onObjectFocusedAllEvent, () => look.IsFocused = true)
            .On(events.onObjectUnfocusedAllEvent, () => look.IsFocused = false);
    }
}
