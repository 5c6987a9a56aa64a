namespace Fernlight.Rooms;

/// <summary>
/// A card in a corner of a room's screen: the date, the pinned mission, the supplies, the gold. Nothing may be placed where
/// it would lie under one as the room is seen from home, and what lies under one all the same is lifted above it.
/// </summary>
public sealed class CornerCard : Component
{
    private const float Beyond = 100;

    /// <summary>What it covers of the room seen from home, once it has been shown; kept while it is hidden.</summary>
    public Rect? Zone { get; private set; }

    /// <summary>Where it is on the screen while it is shown.</summary>
    public Rect? OnScreen => Node.IsActiveInTree && Node.Box.Size is { X: > 0, Y: > 0 } ? Node.Box.Bounds : null;

    public static bool Covers(Stage stage, Rect area) => stage.All<CornerCard>().Any(card => card.Zone?.Overlaps(area) == true);

    /// <summary>From the corner its zone runs on past the edges of the screen, where a wider view would show more.</summary>
    protected override void LateUpdate()
    {
        if (OnScreen is not { } card)
            return;

        var home = Rect.Between(ToRoom(card.Min), ToRoom(card.Max));
        var screen = Rect.Between(ToRoom(Vector2.Zero), ToRoom(Stage.Screen.Size));
        var (left, right) = home.Center.X < screen.Center.X ? (-Beyond, home.Right) : (home.Left, Beyond);
        var (bottom, top) = home.Center.Y > screen.Center.Y ? (home.Bottom, Beyond) : (-Beyond, home.Top);
        Zone = new Rect(new(left, bottom), new(right, top));
    }

    /// <summary>A point of the screen in the room, as the camera sees it from home.</summary>
    private Vector2 ToRoom(Vector2 point) => (point - Stage.Screen.Size / 2) / Sprite.PixelsPerUnit;
}
