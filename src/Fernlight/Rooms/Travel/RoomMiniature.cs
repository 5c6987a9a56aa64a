/*
 * Draws one rounded picture per room, showing its default wallpaper and fixtures, and hands it out
 * by room. The table is set up when the type is first used, with an entry for each room in
 * House.Rooms, so asking for another scene throws. Paint works from back to front: water tint,
 * outside view, wallpaper, room drawing, then fixtures.
 */
using SkiaSharp;

namespace Fernlight.Rooms;

/// <summary>A small picture of each room as it is before anyone moves in.</summary>
internal static class RoomMiniature
{
    private static readonly SKRect View = new(-960, -540, 960, 540);
    private static readonly Dictionary<RoomScene, Sprite> Pictures =
        House.Rooms.ToDictionary(room => room, room => Sprite.Painted($"{room} miniature", View, canvas => Paint(canvas, room)));

    public static Sprite Of(RoomScene room) => Pictures[room];

    private static void Paint(SKCanvas canvas, RoomScene room)
    {
        var art = Drawings.Get($"Rooms/{room}/room");
        // The clip has to come before the drawing, since it only cuts what is painted after it.
        canvas.ClipRoundRect(new SKRoundRect(View, 80), antialias: true);
        canvas.DrawColor(Theme.Water.Toward(Theme.Snow, 0.5f));
        Drawings.Get($"Rooms/{room}/outside").Draw(canvas);

        var tile = Default(room, ItemType.Wallpaper);
        using var pattern = tile.Pattern(tile.Extent);
        using var paper = new SKPaint { Shader = pattern };
        canvas.DrawRect(Painter.ToDrawing(art.Markers("wallpaper").Single().Area), paper);
        art.Draw(canvas);
        // Marker areas count y upwards and the canvas counts it downwards, so a centre at y 200 is
        // drawn at -200.
        foreach (var (anchor, kind) in RoomScenery.FixturesIn(art))
            Default(room, kind).Draw(canvas, anchor.Area.Center.X, -anchor.Area.Center.Y);
    }

    private static Sprite Default(RoomScene room, ItemType kind) =>
        ItemArt.Of(InventoryBook.Instance.DefaultRoomItems[(room, kind)]);
}
