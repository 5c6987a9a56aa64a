namespace Fernlight.Rooms;

/// <summary>
/// The short line at which an item touches what carries it, in one of the ways in which it can be put somewhere.
/// </summary>
public readonly record struct Guide(Placements Placement, Rect Area)
{
    private const float guideOffsetY = 0.06f;
    private static readonly Vector2 Size = new(0.5f, 0.2f);
    private static readonly Placements[] Ways = [Placements.Wall, Placements.Hang, Placements.Stand];

    /// <summary>The guides of a sprite with these bounds, around its pivot.</summary>
    public static Guide[] For(Placements placements, Rect sprite) =>
    [
        .. Ways.Where(way => placements.HasFlag(way))
        .Select(way => new Guide(way, Rect.Around(new Vector2(0, HeightOf(way, sprite)), Size))),
    ];

    /// <summary>Where the item rests on what carries it: its foot, its hook, or its middle on a wall.</summary>
    public Vector2 Grip => Placement switch
    {
        Placements.Stand => Area.Center - new Vector2(0, guideOffsetY),
        Placements.Hang => Area.Center + new Vector2(0, guideOffsetY),
        _ => Area.Center,
    };

    public Guide Moved(Vector2 by) => this with { Area = Area.Moved(by) };

    public bool Touches(Guide other) => Shape.Capsule(Area).Overlaps(Shape.Capsule(other.Area));

    private static float HeightOf(Placements way, Rect sprite) => way switch
    {
        Placements.Stand => sprite.Bottom + guideOffsetY,
        Placements.Hang => sprite.Top - guideOffsetY,
        _ => sprite.Center.Y,
    };
}
