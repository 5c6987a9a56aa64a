/*
 * Builds a room as one node tree, from the view outside through wallpaper, furniture and fixtures
 * to the curtains, placing the parts by the markers in the room's drawing. Parts that depend on
 * the player's choice carry a Fixture, and start without a sprite or with the spout unplaced.
 * RoomItemLoader, attached last, calls those Fixtures with a code when the room is dressed or an
 * item is tried on.
 */
using static Fernlight.Core.ItemType;

namespace Fernlight.Rooms;

/// <summary>Puts a room together from its drawings. Where things go is marked in <c>room.svg</c>.</summary>
public static class RoomScenery
{
    /// <summary>How far the drawings run on around the room.</summary>
    public static readonly Rect Painted = Rect.Around(Vector2.Zero, new Vector2(25.6f, 14.8f));

    /// <summary>
    /// Fixtures are given orders in steps of five, so with one anchor per name the eleven entries
    /// reach 55 at most, and the curtains at 100 hang in front.
    /// </summary>
    private const int CurtainOrder = 100;
    /// <summary>
    /// The sequence decides what covers what, since a later entry gets a higher order. The names
    /// must match the marker ids in the drawing; an entry without its marker is left out of that
    /// room.
    /// </summary>
    private static readonly (string Anchor, ItemType Kind)[] Fixtures =
    [
        ("window", ItemType.Window), ("window-right", ItemType.Window), ("countertop", Countertop), ("bathtub", Bathtub),
        ("faucet", Faucet), ("headboard", Headboard), ("blanket", Blanket), ("pergola", Pergola), ("chair-left", Chair),
        ("chair-right", Chair), ("table", Table),
    ];

    public static Node Build(Game game, RoomScene room)
    {
        // The drawing must hold exactly one "wallpaper" marker, or Single throws. The front
        // drawing is optional, and a room without it gets no curtains.
        var art = Drawings.Get($"Rooms/{room}/room");
        var wallpaper =
            new SpriteRenderer { TiledOver = art.Markers("wallpaper").Single().WorldArea, SortingLayer = SortingLayers.Scene };
        var scenery = Group("Room",
                Piece("Outside", Drawings.Get($"Rooms/{room}/outside"), 0).Sorted(SortingLayers.Outside)
                    .Keep(out SpriteRenderer outside),
                new Node("Wallpaper").With(wallpaper, new Fixture(Wallpaper, code => wallpaper.Sprite = ItemArt.Of(code))),
                Piece("Furniture", art, 1),
                Drawings.Exists($"Rooms/{room}/front")
                    ? Piece("Curtains", Drawings.Get($"Rooms/{room}/front"), CurtainOrder)
                    : null,
                room == RoomScene.Balcony ? SunSource.InTheOpen(game, art.Marker("sun-0").WorldArea.Center) : null,
                BlackBars())
            .Add(FixturesIn(art)
                .Select((it, i) => Furnish(game, room, it.Anchor, it.Kind, 5 * (i + 1)).At(it.Anchor.WorldArea.Center)))
            .Add(art.Markers("stand").Select(area => PlatformController.Fixed(game, area.Id, Placements.Stand, [area])))
            .Add(art.Markers("hang").Select(area => PlatformController.Fixed(game, area.Id, Placements.Hang, [area])))
            .Add(PlatformController.Fixed(game, "wall", Placements.Wall, art.Markers("wall")));
        // The masks can only be gathered once the fixtures are in the tree. The same list cuts
        // holes in the wallpaper and limits where the outside shows, so both must be given it.
        var openings = scenery.AllBelow<SpriteMask>().ToList();
        wallpaper.Holes.AddRange(openings);
        outside.SeenThrough.AddRange(openings);
        return RoomItemLoader.Attach(game, room, scenery);
    }

    public static Node Piece(string name, Sprite? sprite, int order) =>
        new Node(name).With(new SpriteRenderer(sprite) { SortingLayer = SortingLayers.Scene, Order = order });

    /// <summary>A part that shows one piece of whichever fixture of its kind is chosen.</summary>
    public static Node Piece(string name, ItemType kind, string? piece, int order) =>
        Piece(name, null, order).Keep(out SpriteRenderer picture)
            .With(new Fixture(kind, code => picture.Sprite = piece is null ? ItemArt.Of(code) : ItemArt.PieceOf(code, piece)));

    /// <summary>Back to front.</summary>
    internal static IEnumerable<(Marker Anchor, ItemType Kind)> FixturesIn(Sprite art) =>
        Fixtures.Join(art.Markers("anchor"), fixture =>
            fixture.Anchor, anchor => anchor.Id, (fixture, anchor) => (anchor, fixture.Kind));

    /// <summary>
    /// A chair's handle takes order + 1, which the steps of five leave free. Kinds without a case
    /// of their own show their whole drawing, as a null piece selects ItemArt.Of.
    /// </summary>
    private static Node Furnish(Game game, RoomScene room, Marker anchor, ItemType kind, int order) => kind switch
    {
        ItemType.Window => WindowFrame.Build(game, room, anchor, order),
        Faucet => FaucetController.Attach(game, FaucetAt(order)),
        Chair => Piece("Chair", Chair, "chair", order).Add(Piece("Handle", Chair, "handle", order + 1)),
        _ => Piece(kind.ToString(), kind, null, order),
    };

    private static Node FaucetAt(int order)
    {
        // The spout's place is read from the chosen faucet's own drawing, so a second Fixture
        // moves it whenever another faucet is put on.
        var spout = new Node("Spout");
        return Piece("Faucet", Faucet, "turn-0", order).OnLayer(Layers.Faucet).Add(spout)
            .With(new FittedBox(),
                new Fixture(Faucet, code => spout.At(ItemArt.PieceOf(code, "turn-0").Marker("spout").WorldArea.Center)));
    }

    /// <summary>With the whole room in view the camera may wander above and below the drawings.</summary>
    private static Node BlackBars() => new Node("Black Bars").With(new Painting(painter =>
    {
        // Painted is centred on zero, so negating its top gives the opposite edge; each bar starts
        // at an edge and runs 600 outward.
        var edge = Painted.Top * Sprite.PixelsPerUnit;
        painter.Canvas.DrawRect(-2000, edge, 4000, 600, painter.Fill(Theme.Ink));
        painter.Canvas.DrawRect(-2000, -edge - 600, 4000, 600, painter.Fill(Theme.Ink));
    })
    { SortingLayer = SortingLayers.Foreground });
}
