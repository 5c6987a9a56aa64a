/*
 * Runs the card of actions beside a clicked item. Build makes the entries and subscribes the
 * controller to the room's events; a selection opens the card, and its entries act on the one item
 * held in _item. That field is null while the card is closed, and each way out goes through Hide,
 * which clears it. Whoever sets a view on the way out hides first, so OnViewLeft finds no item and
 * leaves the new selection alone.
 */
namespace Fernlight.Rooms;

/// <summary>The little menu that opens beside a placed item when it is clicked.</summary>
public sealed class ItemMenuController(Game game) : Component
{
    private const float Distance = 24;

    private Node _itemMenu = null!;
    private Node[] _forPlants = [];
    private MovableObject? _item;

    private GameState State => game.State;

    public static Node Build(Game game)
    {
        var menu = new ItemMenuController(game);
        menu._forPlants =
        [
            MenuEntry("Watering", Icons.Can, TextKey.Menu_Care)
                .OnClick(() => menu.Enter(GameView.Watering, game.Events.onWateringEnterEvent)),
            MenuEntry("Deco", Icons.Repot, TextKey.Menu_Repot)
                .OnClick(() => menu.Enter(GameView.Deco, game.Events.onDecoEnterEvent)),
        ];
        menu._itemMenu = Card("Card", menu._forPlants).AsColumn(0).Padding(14).MinSize(260, 0).PopsIn().Inactive().Add(
            MenuEntry("Move", Icons.Move, TextKey.Menu_Move).OnClick(menu.DoItemMenuMove),
            MenuEntry("Store", Icons.Box, TextKey.Menu_Store).Sounding(Sounds.Store).OnClick(menu.DoItemMenuStore),
            Row(
                IconButton("Flip", Icons.Flip, Tone.Tile).OnClick(() => menu._item?.Flip()),
                IconButton("Forward", Icons.Forward, Tone.Tile).OnClick(() => menu.Reorder(forward: true)),
                IconButton("Backward", Icons.Backward, Tone.Tile).OnClick(() => menu.Reorder(forward: false))).AsRow(10)
                    .Margin(4, 10));
        // The controller sits on the outer group, not on the card, so switching the card off does
        // not switch off its handlers.
        return Group("Item Menu", menu._itemMenu).Fill().With(menu)
            .On(game.Events.onObjectSelectedEvent, menu.OnObjectSelected)
            .On([game.Events.onItemMenuCancelledEvent, game.Events.onObjectDeselectedEvent], menu.CancelItemMenu)
            .On(game.Events.onGameViewChangedEvent, menu.OnViewLeft);
    }

    public void OnObjectSelected(string selectedObject)
    {
        if (!State.IsIn(Views.AtHand)
            || Stage.TryFind(selectedObject)?.TryGet<MovableObject>() is not { } item)
            return;

        // A second click on the same item closes the card; a click on another moves it there
        // without a closed event or a pass through the default view.
        if (item == _item)
            CloseItemMenu();
        else
            OpenItemMenu(item);
    }

    public void DoItemMenuMove()
    {
        CloseItemMenu();
        // Has to follow the close, which ends by setting the default view. Nothing is selected by
        // then, so MovableObject lets any item be picked up.
        State.SetView(GameView.Move);
    }

    public void DoItemMenuStore()
    {
        var item = _item!.Node;
        game.RoomObjects.StoreItem(item.Name);
        item.Destroy();
        CloseItemMenu();
    }

    public void CancelItemMenu()
    {
        // During the tutorial a cancel leaves the card open.
        if (State.GameView == GameView.ItemMenu && !State.tutorial)
            CloseItemMenu();
    }

    /// <summary>
    /// It stays beside the item while the camera glides: to its right, else to its left, below or above it, wherever it
    /// covers neither the item nor a card in a corner of the screen.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_item is null)
            return;

        var bounds = _item.Look.Body.Including(_item.Look.Bounds);
        var item = Rect.Between(Stage.Camera.WorldToScreen(bounds.Min), Stage.Camera.WorldToScreen(bounds.Max));
        var (size, screen) = (_itemMenu.Box.Size, Stage.Screen.Bounds.Grown(-Theme.ScreenMargin));
        // From the item's edge to the card's centre: a card 260 wide gives 24 + 130 = 154.
        var (across, up) = (Distance + size.X / 2, Distance + size.Y / 2);
        // Where the card's centre may lie: a screen 1000 wide inside its margins leaves a 260 card
        // 740. A card larger than the screen gets zero, which holds it to the middle.
        var within = Rect.Around(screen.Center, Vector2.Max(Vector2.Zero, screen.Size - size));
        var cards = game.CornerCards.OnScreen.ToList();
        var sides = new Vector2[]
        {
            new(item.Right + across, item.Center.Y), new(item.Left - across, item.Center.Y),
            new(item.Center.X, item.Bottom - up), new(item.Center.X, item.Top + up),
        }.Select(within.Clamp).ToList();
        // Tested after clamping, which can push a side back over the item. If no side is free, the
        // right one is used despite the overlap.
        var place = sides.FirstOrDefault(side => IsFree(Rect.Around(side, size)), sides[0]);
        _itemMenu.Pinned(Anchor.Center, place.X - screen.Center.X, place.Y - screen.Center.Y);

        bool IsFree(Rect menu) => !menu.Overlaps(item) && !cards.Exists(menu.Overlaps);
    }

    private void OpenItemMenu(MovableObject item)
    {
        Hide();
        State.SetView(GameView.ItemMenu);
        State.Selection.Select(item.Node.Name);
        State.Selection.FocusAll();
        (_item, item.Look.IsOutlined, _itemMenu.Active) = (item, true, true);
        Array.ForEach(_forPlants, entry => entry.Active = game.RoomObjects.PlantNamed(item.Node.Name) is not null);
        // The plant entries change the card's size, which LateUpdate reads to place it.
        Stage.Interface.LayOut();
        Stage.Interface.Play(Sounds.Open);
        game.Events.onItemMenuOpenedEvent.Raise();
    }

    private void CloseItemMenu()
    {
        Hide();
        State.Selection.DeselectAndUnfocus();
        game.Events.onItemMenuClosedEvent.Raise();
        State.SetView(GameView.Default);
    }

    private void OnViewLeft(GameView prevGameView)
    {
        if (prevGameView != GameView.ItemMenu || _item is null)
            return;

        // The view has already changed, so setting the default one here, as CloseItemMenu does,
        // would undo it.
        Hide();
        State.Selection.DeselectAndUnfocus();
    }

    private void Enter(GameView view, GameEvent entered)
    {
        // Read before Hide, which clears _item.
        var plant = _item!.Node.Name;
        Hide();
        State.Selection.SelectAndFocus(plant);
        State.SetView(view);
        entered.Raise();
    }

    private void Reorder(bool forward)
    {
        _item!.Look.SendToForward(forward);
        // The saved position includes the sorting order that was just changed.
        _item.Save();
    }

    private void Hide()
    {
        _item?.Look.IsOutlined = false;
        (_item, _itemMenu.Active) = (null, false);
    }
}
