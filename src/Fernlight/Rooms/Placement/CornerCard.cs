namespace Fernlight.Rooms;

/// <summary>
/// A card in a corner of a room's screen: the date, the pinned mission, the supplies, the gold. Nothing may be placed where
/// it would lie under one that shows in the room's own view, as the room is seen from home, and what lies under one all the
/// same is lifted above it.
/// </summary>
public sealed class CornerCard(Game game) : Component
{
    private const float Beyond = 100;

    /// <summary>
    /// Whether the card shows again once the room is back in its own view. A card that only steps aside for a while, as the
    /// pinned mission does while a thing is in hand, keeps its place meanwhile, or a thing put there would lie under it later.
    /// </summary>
    public Func<bool> ShowsAtHome { get; init; } = () => false;

    /// <summary>What it covers of the room seen from home, while it shows or only steps aside.</summary>
    public Rect? Zone { get; private set; }

    /// <summary>Where it is on the screen while it shows.</summary>
    public Rect? OnScreen => Node.IsActiveInTree && Node.Box.Size is { X: > 0, Y: > 0 } ? Node.Box.Bounds : null;

    protected override void OnEnable() => game.CornerCards.Enlist(this);

    protected override void OnDisable()
    {
        if (!ShowsAtHome())
            Withdraw();
    }

    /// <summary>A card that has only stepped aside keeps its place no longer once its room is gone.</summary>
    protected override void OnDestroy() => Withdraw();

    /// <summary>For a card that has stepped aside: gives up its place once it will no longer show at home.</summary>
    public void Recheck()
    {
        if (!Node.IsActiveInTree && !ShowsAtHome())
            Withdraw();
    }

    private void Withdraw()
    {
        game.CornerCards.Dismiss(this);
        Zone = null;
    }

    /// <summary>
    /// Follows what the card shows, where it stands and the window's size. From the corner its zone runs on past the edges of
    /// the screen, where a wider view would show more.
    /// </summary>
    protected override void LateUpdate()
    {
        Rect? zone = null;
        if (OnScreen is { } card)
        {
            var home = Rect.Between(ToRoom(card.Min), ToRoom(card.Max));
            var screen = Rect.Between(ToRoom(Vector2.Zero), ToRoom(Stage.Screen.Size));
            var (left, right) = home.Center.X < screen.Center.X ? (-Beyond, home.Right) : (home.Left, Beyond);
            var (bottom, top) = home.Center.Y > screen.Center.Y ? (home.Bottom, Beyond) : (-Beyond, home.Top);
            zone = new Rect(new(left, bottom), new(right, top));
        }

        if (zone == Zone)
            return;
        Zone = zone;
        game.CornerCards.Moved();
    }

    /// <summary>A point of the screen in the room, as the camera sees it from home.</summary>
    private Vector2 ToRoom(Vector2 point) => (point - Stage.Screen.Size / 2) / Sprite.PixelsPerUnit;
}
