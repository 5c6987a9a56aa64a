/*
 * Builds a window from a frame, a mask for the opening and one to three panes. Each pane node
 * joins a click area, a controller, a sun source and either a Sash or a Casement. The controller
 * and the moving picture share that one SunSource through IsOpen, so the light follows the pane.
 * Fixtures fit the mask, position and click area to the item code.
 */
namespace Fernlight.Rooms;

/// <summary>A window in the wall: its frame, the opening behind it, and the panes that can be opened.</summary>
internal static class WindowFrame
{
    public static Node Build(Game game, RoomScene room, Marker anchor, int order)
    {
        var opening = new SpriteMask();
        var panes = room switch { RoomScene.LivingRoom => 3, RoomScene.Bedroom => 1, _ => 2 };
        // The index picks the saved flag and the node name. A bedroom window has one pane, so the
        // one at "window-right" must start at 1 or it would share flag 0 with its neighbour.
        var first = anchor.Id == "window-right" ? 1 : 0;
        return RoomScenery.Piece("Window", ItemType.Window, "frame", order)
            .With(opening, new Fixture(ItemType.Window, code => opening.Sprite = ItemArt.PieceOf(code, "mask")))
            .Add(Enumerable.Range(0, panes).Select(pane => Subwindow(game, room, pane, first + pane, order + 1)));
    }

    private static Node Subwindow(Game game, RoomScene room, int pane, int index, int order)
    {
        var node = new Node($"Sub-window {index}").OnLayer(Layers.Window);
        var area = new BoxCollider(Vector2.Zero);
        var sun = new SunSource(game);
        var window = new SubwindowController(game, room, index, sun);
        var isSash = room == RoomScene.LivingRoom;
        return node.With(area, window, new Fixture(ItemType.Window, Fit))
            .Add(isSash ? Sash.Build(window, order) : Casement.Build(window, isMirrored: index == 1, order), sun.Build())
            .On(game.Events.onObjectSelectedEvent, window.OnObjectSelected)
            .On(game.Events.onWeatherChangedEvent, window.OnWeatherChanged);

        void Fit(string code)
        {
            node.At(ItemArt.PieceOf(code, "frame").Marker($"pane-{pane}").WorldArea.Center);
            var shut = ItemArt.PieceOf(code, isSash ? "pane" : "leaf-0").WorldBounds;
            // A sash can be clicked anywhere along its path: a pane 300 high that travels 200 gets
            // an area 500 high.
            var reach = isSash ? shut.Including(shut.Moved(Vector2.UnitY * Sash.TravelOf(code))) : shut;
            (area.Size, area.Offset) = (reach.Size, reach.Center);
        }
    }
}
