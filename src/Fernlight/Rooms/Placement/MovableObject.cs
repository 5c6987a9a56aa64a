namespace Fernlight.Rooms;

/// <summary>
/// Something in the room that the player can pick up. With a mouse its foot, hook or middle follows the pointer; a finger
/// would hide it, so under a finger it floats above the point where it was taken. Nothing is saved until the move is applied.
/// </summary>
public sealed class MovableObject(Game game, ItemLook look, GamePosition placedAt) : Component
{
    private const float GridSize = 0.25f;
    private const float ScreenLimit = 200;
    private static readonly Vector2 Lift = new(0, 1.25f);
    private static readonly Placements[] Grips = [Placements.Stand, Placements.Hang, Placements.Wall];

    private List<PlatformDecoController.Load> _load = [];

    // Kept from frame to frame, so that a thing held in the hand looks for its seat without garbage.
    private readonly List<ItemLook> _others = [];
    private readonly List<PlatformController> _platforms = [];
    private (GamePosition Position, string Code, Rect Bounds)? _last;
    private Vector2 _grip;
    private Placements _held;
    private Refusal _refusal;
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
        game.State.IsIn(Views.InHand) && (!Selection.HasSelected() || Selection.IsSelected(Node.Name));

    /// <summary>To the nearest line of the grid, on either side of the middle of the room.</summary>
    public static float RoundToNearestGrid(float pos, float gridSize) =>
        MathF.Round(pos / gridSize, MidpointRounding.AwayFromZero) * gridSize;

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
        _held = Grips.Contains(currentPlacement) && HasGuide(currentPlacement)
            ? currentPlacement
            : Grips.FirstOrDefault(HasGuide, Placements.None);
        _grip = GripPoint - PointerInRoom;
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
        // The hand may have taken its copy back already, in answer to the same cancel.
        if (Node.IsDestroyed)
            return;

        PutDown();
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
        Uncover();
    }

    public void Save() => game.RoomObjects.SaveItemPosition(Node.Name, GamePosition);

    public void Flip()
    {
        Node.TryGet<PlatformDecoController>()?.MirrorLoad();
        look.Flip();
        game.RoomObjects.Flip(Node.Name);
        Uncover();
    }

    /// <summary>Tries on another pot. A hanging one keeps its hook where it was, and any other its foot.</summary>
    public void SetDecoSprite(string code)
    {
        look.Show(code);
        if (_last is var (_, _, was))
            Node.Position += Vector2.UnitY * (currentPlacement == Placements.Hang
                ? was.Top - look.Bounds.Top
                : was.Bottom - look.Bounds.Bottom);
        Uncover();
    }

    public void ResetDecoSprite()
    {
        if (_last is not var (position, code, _))
            return;

        look.Show(code);
        Node.Position = position.At;
        Uncover();
    }

    protected override void OnEnable()
    {
        game.CornerCards.Changed += Uncover;
        Uncover();
    }

    protected override void OnDisable() => game.CornerCards.Changed -= Uncover;

    /// <summary>
    /// Something left under a corner card, by an older game or in a wider window, stays in reach in front of it while the
    /// room is in view, and goes behind the windows that open over the room. It is asked again whenever it or a card moves.
    /// </summary>
    public void Uncover() => look.IsAboveCards = !_dragging
        && (game.State.IsIn(Views.AtHand) || game.State.IsIn(Views.InHand))
        && game.CornerCards.Cover(look.Bounds.Including(look.Body));

    private Vector2 GripPoint => look.GuideFor(_held)?.Grip ?? Node.Position;

    private bool HasGuide(Placements way) => look.GuideFor(way) is not null;

    private void Moving()
    {
        if (!_dragging && placeable)
            game.Events.onDecoItemMovedEvent.Raise(look.decoItemCode);
        (_dragging, look.IsOutlined, look.IsCarried) = (true, true, true);
        _load.ForEach(load => load.Item.Look.IsCarried = true);
        Uncover();

        var aim = Stage.Input.IsTouch ? PointerInRoom + _grip + Lift : PointerInRoom;
        if (game.State.snapToGrid)
            aim = new Vector2(RoundToNearestGrid(aim.X, GridSize), RoundToNearestGrid(aim.Y, GridSize));
        var seat = FindFooting(aim);
        MoveBy(seat is { Takes: true } ? seat.Value.Shift : aim - GripPoint);

        if (IsOutsideScreen)
            ResetPos();
    }

    private void MoveBy(Vector2 shift)
    {
        foreach (var (item, _) in _load)
            item.Node.Position += shift;
        Node.Position += shift;
    }

    private void EndMove()
    {
        Light(null);
        if (!placeable || IsOutsideScreen)
        {
            ResetPos();
            return;
        }

        if (_dragging)
            SortInto(currentPlatformSortingOrder);
        foreach (var (item, carrier) in _dragging ? _load : [])
            item.SortInto(carrier.Look.SortingOrder);
        PutDown();
        Selection.DeselectAndUnfocus();
        Stage.Interface.Play(Sounds.PutDown);
    }

    /// <summary>Back to where it was, saying once why, unless it was handed back to the card that it came from.</summary>
    private void ResetPos()
    {
        Light(null);
        if (Stage.Interface.UnderPointer?.TryGetAbove<InventoryItemController>() is null)
            game.Toast(_refusal switch
            {
                Refusal.Taken => "Placing_Taken",
                Refusal.Covered => "Placing_Covered",
                _ => "Placing_NoPlace",
            });
        _load.ForEach(load => load.Item.CancelMoving());
        CancelMoving();
        Selection.DeselectAndUnfocus();
        Stage.Interface.Play(Sounds.Refuse);
    }

    /// <summary>Of the boxes under the aim that would take it, the one in front does, and else the smallest.</summary>
    private Seat? FindFooting(Vector2 aim)
    {
        Stage.FindAll(_others);
        for (var i = _others.Count - 1; i >= 0; i--)
        {
            if (IsInHand(_others[i].Node))
                _others.RemoveAt(i);
        }
        Seat? footing = null;
        Stage.FindAll(_platforms);
        foreach (var platform in _platforms)
        {
            if (!IsInHand(platform.Node) && platform.Seat(look, aim, _others, game.CornerCards) is { } seat
                && (footing is not { } best || IsBefore(seat, best)))
                footing = seat;
        }

        _refusal = footing?.Refusal ?? Refusal.NoPlace;
        if (footing is { Takes: true, Platform: var taker })
            (currentPlatform, currentPlatformSortingOrder, currentPlacement, _held) =
                (taker.Node.Name, taker.SortingOrder, taker.supportedPlacement, taker.supportedPlacement);
        SetPlaceable(footing is { Takes: true });
        foreach (var (item, _) in _load)
            item.SetPlaceable(placeable);
        Light(footing is { Takes: true, Box: var box } ? (footing.Value.Platform, box) : null);
        return footing;
    }

    private bool IsInHand(Node node)
    {
        if (node == Node)
            return true;
        foreach (var (item, _) in _load)
        {
            if (item.Node == node)
                return true;
        }
        return false;
    }

    /// <summary>A seat that takes it comes first, then the one in front, then the smaller; of equals, the one found first.</summary>
    private static bool IsBefore(Seat seat, Seat other) =>
        seat.Takes != other.Takes ? seat.Takes
        : seat.Platform.SortingOrder != other.Platform.SortingOrder ? seat.Platform.SortingOrder > other.Platform.SortingOrder
        : seat.Box.Width * seat.Box.Height < other.Box.Width * other.Box.Height;

    private void Light((PlatformController Platform, Rect Box)? lit)
    {
        Stage.FindAll(_platforms);
        foreach (var platform in _platforms)
            platform.Light(platform == lit?.Platform ? lit.Value.Box : null);
    }

    private void PutDown()
    {
        (_dragging, look.IsOutlined, look.IsCarried) = (false, false, false);
        foreach (var (item, _) in _load)
        {
            item.Look.IsCarried = false;
            item.Uncover();
        }
        Uncover();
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
