namespace Fernlight.Rooms;

/// <summary>Something in the room that the player can pick up. Nothing is saved until the move is applied.</summary>
public sealed class MovableObject(Game game, ItemLook look, GamePosition placedAt) : Component
{
    private const float GridSize = 0.25f;
    private const float ScreenLimit = 200;
    private static readonly Vector2 Lift = new(0, 1.25f);

    private List<PlatformDecoController.Load> _load = [];
    private (GamePosition Position, string Code, Rect Bounds)? _last;
    private Vector2 _grip;
    private bool _dragging;

    public bool placeable { get; private set; } = placedAt.Placeable;
    public string? currentPlatform { get; private set; } = placedAt.platform;
    public int currentPlatformSortingOrder { get; private set; } = placedAt.platformSortingOrder;
    public Placements currentPlacement { get; private set; } = placedAt.placement;

    public ItemLook Look => look;
    public GamePosition GamePosition =>
        new(Node.Position, look.SortingOrder, currentPlatform, currentPlatformSortingOrder, currentPlacement);

    private Selection Selection => game.State.Selection;
    private Vector2 PointerInRoom => Stage.Camera.ScreenToWorld(Stage.Input.Pointer);
    private bool IsOutsideScreen => !Stage.Screen.Bounds.Grown(ScreenLimit).Contains(Stage.Camera.WorldToScreen(Node.Position));
    private bool IsMovable =>
        game.State.IsIn(GameView.Move, GameView.InventoryUse) && (!Selection.HasSelected() || Selection.IsSelected(Node.Name));

    /// <summary>To the nearest line above zero, and toward zero below it.</summary>
    public static float RoundToNearestGrid(float pos, float gridSize) =>
        pos - pos % gridSize + (pos % gridSize > gridSize / 2 ? gridSize : 0);

    public void OnObjectSelected(string selectedObject)
    {
        if (selectedObject == Node.Name)
            StartMove();
    }

    public void OnDragDetected(bool start)
    {
        if (!Selection.IsSelected(Node.Name) || !IsMovable)
            return;

        if (start)
            Moving();
        else
            EndMove();
    }

    public void StartMove()
    {
        if (!IsMovable)
            return;

        Selection.SelectAndFocus(Node.Name);
        _grip = Node.Position - PointerInRoom;
        _load = Node.TryGet<PlatformDecoController>()?.FindLoad() ?? [];
        _load.ForEach(load => Selection.AddToFocus(load.Item.Node.Name));
        Stage.Interface.Play(Sounds.PickUp);
    }

    /// <summary>Remembers how things stand, for a cancel to go back to.</summary>
    public void SavePosition() => _last = (GamePosition, look.decoItemCode, look.Bounds);

    public void EndMoving()
    {
        if (!placeable)
            CancelMoving();
        else if (_last?.Position.Equals(GamePosition) != true)
            Save();
    }

    /// <summary>Something that has just come out of the inventory goes back into the hand.</summary>
    public void CancelMoving()
    {
        (_dragging, look.IsOutlined) = (false, false);
        if (_last is not var (position, _, _))
        {
            game.Events.onInventoryItemReturnEvent.Raise(game.Inventory.NewRow(Node.Name));
            return;
        }

        Node.Position = position.At;
        SetPlaceable(true);
        (currentPlatform, currentPlatformSortingOrder, currentPlacement) =
            (position.platform, position.platformSortingOrder, position.placement);
        look.SortingOrder = position.sortingOrder;
    }

    public void Save() => game.RoomObjects.SaveItemPosition(Node.Name, GamePosition);

    public void Flip()
    {
        Node.TryGet<PlatformDecoController>()?.MirrorLoad();
        look.Flip();
        game.RoomObjects.Flip(Node.Name);
    }

    /// <summary>Tries on another pot. A hanging one keeps its hook where it was, and any other its foot.</summary>
    public void SetDecoSprite(string code)
    {
        look.Show(code);
        if (_last is var (_, _, was))
            Node.Position += Vector2.UnitY * (currentPlacement == Placements.Hang
                ? was.Top - look.Bounds.Top
                : was.Bottom - look.Bounds.Bottom);
    }

    public void ResetDecoSprite()
    {
        if (_last is not var (position, code, _))
            return;

        look.Show(code);
        Node.Position = position.At;
    }

    private void Moving()
    {
        if (!_dragging && placeable)
            game.Events.onDecoItemMovedEvent.Raise(look.decoItemCode);
        (_dragging, look.IsOutlined) = (true, true);

        var target = PointerInRoom + _grip + Lift;
        if (game.State.snapToGrid)
            target = new Vector2(RoundToNearestGrid(target.X, GridSize), RoundToNearestGrid(target.Y, GridSize));
        _load.ForEach(load => load.Item.Node.Position += target - Node.Position);
        Node.Position = target;

        FindFooting();
        if (IsOutsideScreen)
            ResetPos();
    }

    private void EndMove()
    {
        if (!placeable || IsOutsideScreen)
        {
            ResetPos();
            return;
        }

        if (_dragging)
            SortInto(currentPlatformSortingOrder);
        foreach (var (item, carrier) in _dragging ? _load : [])
            item.SortInto(carrier.Look.SortingOrder);
        (_dragging, look.IsOutlined) = (false, false);
        Selection.DeselectAndUnfocus();
        Stage.Interface.Play(Sounds.PutDown);
    }

    private void ResetPos()
    {
        _load.ForEach(load => load.Item.CancelMoving());
        CancelMoving();
        Selection.DeselectAndUnfocus();
        Stage.Interface.Play(Sounds.Refuse);
    }

    /// <summary>Where several platforms would take it, the one in front does.</summary>
    private void FindFooting()
    {
        var inHand = _load.Select(load => load.Item.Node).Append(Node).ToHashSet();
        var others = Stage.All<ItemLook>().Where(other => !inHand.Contains(other.Node)).ToList();
        var footing = Stage.All<PlatformController>()
            .Where(platform => !inHand.Contains(platform.Node) && platform.Takes(look, others))
            .MaxBy(platform => platform.SortingOrder);

        if (footing is not null)
            (currentPlatform, currentPlatformSortingOrder, currentPlacement) =
                (footing.Node.Name, footing.SortingOrder, footing.supportedPlacement);
        SetPlaceable(footing is not null);
        _load.ForEach(load => load.Item.SetPlaceable(placeable));
    }

    private void SetPlaceable(bool value) => placeable = look.Fits = value;

    /// <summary>The lower on the screen, the further in front, as seen from the home view.</summary>
    private void SortInto(int platformSortingOrder)
    {
        var heightOnScreen = (int)(Screen.Height / 2 + look.Bounds.Bottom * Sprite.PixelsPerUnit);
        currentPlatformSortingOrder = platformSortingOrder;
        look.SortingOrder = (int)Screen.Height + platformSortingOrder - heightOnScreen;
    }
}
