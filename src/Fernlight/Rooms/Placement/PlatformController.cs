namespace Fernlight.Rooms;

/// <summary>
/// Somewhere that things can stand, hang or be mounted. It glows while something that it would take is in hand.
/// </summary>
public class PlatformController(Placements placement, Rect[] areas) : Component
{
    private const float GlowBriskness = 8;
    private const float LitFill = 0.6f;

    // A nudged guide stays a hair inside its box, so that rounding never puts it on the edge.
    private const float Inset = 0.005f;

    private readonly Node _placeHere = new("Place Here") { Opacity = 0 };
    private bool _isInviting;
    private Rect? _lit;

    public Placements supportedPlacement => placement;

    /// <summary>What is added to the order of the things on it.</summary>
    public virtual int SortingOrder => 0;

    protected virtual bool IsMirrored => false;

    protected IEnumerable<Rect> Boxes => areas.Select(BoxOf);

    public static Node Fixed(Game game, string name, Placements placement, IEnumerable<Marker> areas) =>
        Wire(game, new Node(name), new PlatformController(placement, [.. areas.Select(area => area.WorldArea)]));

    /// <summary>
    /// Where the item would rest if it were let go with its foot, hook or middle at the aim: nudged into the box under the
    /// aim so that its guide lies wholly in it, and clear of the guides of everything else and of the corner cards.
    /// </summary>
    public Seat? Seat(ItemLook item, Vector2 aim, List<ItemLook> others, CornerCards cards)
    {
        if (item.GuideFor(placement) is not { } held)
            return null;

        foreach (var area in areas)
        {
            var box = BoxOf(area);
            if (!box.Contains(aim))
                continue;
            var shift = aim - held.Grip;
            shift += Nudge(held.Area.Moved(shift), box.Grown(-Inset));
            var resting = held.Moved(shift);
            if (!box.Contains(resting.Area))
                continue;

            var refusal = IsTaken(resting, others) ? Refusal.Taken
                : cards.Cover(item.Bounds.Including(item.Body).Moved(shift)) ? Refusal.Covered : Refusal.None;
            return new Seat(this, box, shift, refusal);
        }
        return null;
    }

    /// <summary>The box that would take what is in hand, which is lit.</summary>
    public Rect? Lit => _lit;

    /// <summary>Shows the box that would take what is in hand, or none.</summary>
    public void Light(Rect? box) => _lit = box;

    protected static Node Wire(Game game, Node node, PlatformController platform)
    {
        var marker = new Painting(platform.DrawBoxes) { SortingLayer = SortingLayers.WorldUi, Order = -1 };
        return node.With(platform).Add(platform._placeHere.With(marker))
            .On(game.Events.onInventoryItemUseStartedEvent, row => platform.ShowPlaceHere(CodeInHand(game, row)))
            .On(game.Events.onDecoItemMovedEvent, platform.ShowPlaceHere)
            .On(game.Events.onGameViewChangedEvent, () => platform._isInviting &= game.State.IsIn(GameView.InventoryUse))
            .On(game.Gestures.OnDragDetected, isDragging =>
                platform._isInviting &= isDragging || game.State.IsIn(GameView.InventoryUse));
    }

    protected virtual bool Invites(InventoryItem item) => item.decoItem?.myPlacements.HasFlag(placement) == true;

    protected override void Update()
    {
        var opacity = float.Lerp(_placeHere.Opacity, _isInviting || _lit is not null ? 1 : 0, Ease.Chase(GlowBriskness, DeltaTime));
        (_placeHere.Opacity, _placeHere.Active) = (opacity, opacity > 0.02f);
    }

    private static string CodeInHand(Game game, PlayerInventoryItem row) =>
        row.InventoryItem?.type == ItemType.Plant ? RoomObjects.PotOf(game.Beans.Plants.GetByPlantName(row.name)) : row.code;

    private void ShowPlaceHere(string decoItemCode) =>
        _isInviting = InventoryBook.Instance.GetByCode(decoItemCode) is { } item && Invites(item);

    private Rect BoxOf(Rect area) => (IsMirrored ? area.MirroredX() : area).Moved(Node.Position);

    /// <summary>Whether a guide there would touch the guide of something else that stands in the room.</summary>
    private bool IsTaken(Guide resting, List<ItemLook> others)
    {
        foreach (var other in others)
        {
            if (other.Node != Node && other.Touches(resting))
                return true;
        }
        return false;
    }

    /// <summary>The least move that brings an area into a box, where it fits.</summary>
    private static Vector2 Nudge(Rect area, Rect box) => new(
        area.Left < box.Left ? box.Left - area.Left : Math.Min(0, box.Right - area.Right),
        area.Bottom < box.Bottom ? box.Bottom - area.Bottom : Math.Min(0, box.Top - area.Top));

    private void DrawBoxes(Painter painter)
    {
        foreach (var box in Boxes)
        {
            var (isLit, area) = (box == _lit, Painter.ToDrawing(box.Moved(-Node.Position).Scaled(Sprite.PixelsPerUnit)));
            var fill = isLit ? LitFill : box.Height > 1 ? 0.16f : 0.34f;
            painter.Canvas.DrawRoundRect(area, 20, 20, painter.Fill(Theme.Sun.Faded(fill)));
            painter.Canvas.DrawRoundRect(area, 20, 20, painter.Stroke(Theme.Snow.Faded(0.85f), isLit ? 6 : 3));
        }
    }
}
