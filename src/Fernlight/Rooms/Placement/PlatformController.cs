namespace Fernlight.Rooms;

/// <summary>
/// Somewhere that things can stand, hang or be mounted. It glows while something that it would take is in hand.
/// </summary>
public class PlatformController(Placements placement, Rect[] areas) : Component
{
    private const float GlowBriskness = 8;

    private readonly Node _placeHere = new("Place Here") { Opacity = 0 };
    private bool _isInviting;

    public Placements supportedPlacement => placement;

    /// <summary>What is added to the order of the things on it.</summary>
    public virtual int SortingOrder => 0;

    protected virtual bool IsMirrored => false;

    protected IEnumerable<Rect> Boxes => areas.Select(area => (IsMirrored ? area.MirroredX() : area).Moved(Node.Position));

    public static Node Fixed(Game game, string name, Placements placement, IEnumerable<Marker> areas) =>
        Wire(game, new Node(name), new PlatformController(placement, [.. areas.Select(area => area.WorldArea)]));

    /// <summary>A guide has to lie wholly in one of the boxes, and none may touch a guide of something else.</summary>
    public bool Takes(ItemLook item, IEnumerable<ItemLook> others)
    {
        var guides = item.Guides.Where(guide => guide.Placement == placement).ToList();
        return guides.Exists(guide => Boxes.Any(box => box.Contains(guide.Area)))
            && !others.Where(other => other.Node != Node).SelectMany(other => other.Guides)
                .Any(taken => guides.Exists(taken.Touches));
    }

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
        var opacity = float.Lerp(_placeHere.Opacity, _isInviting ? 1 : 0, Ease.Chase(GlowBriskness, DeltaTime));
        (_placeHere.Opacity, _placeHere.Active) = (opacity, opacity > 0.02f);
    }

    private static string CodeInHand(Game game, PlayerInventoryItem row) =>
        row.InventoryItem?.type == ItemType.Plant ? RoomObjects.PotOf(game.Beans.Plants.GetByPlantName(row.name)) : row.code;

    private void ShowPlaceHere(string decoItemCode) =>
        _isInviting = InventoryBook.Instance.GetByCode(decoItemCode) is { } item && Invites(item);

    private void DrawBoxes(Painter painter)
    {
        foreach (var box in Boxes)
        {
            var area = Painter.ToDrawing(box.Moved(-Node.Position).Scaled(Sprite.PixelsPerUnit));
            painter.Canvas.DrawRoundRect(area, 20, 20, painter.Fill(Theme.Sun.Faded(box.Height > 1 ? 0.16f : 0.34f)));
            painter.Canvas.DrawRoundRect(area, 20, 20, painter.Stroke(Theme.Snow.Faded(0.85f), 3));
        }
    }
}
