namespace Fernlight.Rooms;

/// <summary>
/// Stands a window's card on the bottom edge of the screen, as near the middle as it can be without covering a card in a
/// corner. On a screen too narrow for that, it hangs just below the row of cards along the top edge, and covers only what
/// lies under that row. It looks for its place again only when the screen, its own size or a card has changed.
/// </summary>
internal sealed class ClearOfCornerCards(CornerCards corners) : Component
{
    private readonly List<Rect> _cards = [];
    private readonly List<Rect> _placedAmong = [];
    private (Rect Screen, Vector2 Size)? _placedIn;

    /// <summary>Placed as soon as it shows as well, so that a showing for no frame, ahead of the opening, has run this once.</summary>
    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        corners.FindOnScreen(_cards);
        if (_placedIn != (Stage.Screen.Bounds, Node.Box.Size) || !_cards.SequenceEqual(_placedAmong))
            Place();
    }

    private void Place()
    {
        corners.FindOnScreen(_cards);
        _placedIn = (Stage.Screen.Bounds, Node.Box.Size);
        _placedAmong.Clear();
        _placedAmong.AddRange(_cards);

        var room = Stage.Screen.Bounds.Grown(-Theme.ScreenMargin);
        var size = Node.Box.Size;
        var cards = _cards.ConvertAll(card => card.Grown(Theme.Gap));
        var topRow = cards.FindAll(card => card.Top >= room.Top);
        var place = ClearPlace.UpFrom(room, size, cards, room.Top)
            ?? ClearPlace.DownFrom(room, size, topRow, room.Bottom)
            ?? Anchor.Place(size, room, Anchor.Bottom);
        Node.At(place.Center - room.Center);
    }
}
