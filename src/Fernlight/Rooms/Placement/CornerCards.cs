namespace Fernlight.Rooms;

/// <summary>
/// The cards that show in the corners of a room's screen, and what of the room they cover. Things ask it when they move, and
/// it tells them when a card's cover changes, so that a room that stands still costs nothing here from frame to frame.
/// </summary>
public sealed class CornerCards
{
    private readonly List<CornerCard> _cards = [];

    /// <summary>A card came or went, or what one covers changed: with the window, its place, or what it shows.</summary>
    public event Action? Changed;

    /// <summary>Whether a card that shows in the room's own view would cover this area of the room, as seen from home.</summary>
    public bool Cover(Rect area)
    {
        foreach (var card in _cards)
        {
            if (card.Zone?.Overlaps(area) == true)
                return true;
        }
        return false;
    }

    /// <summary>Where the cards that show are on the screen, into a list that the caller keeps from frame to frame.</summary>
    public void FindOnScreen(List<Rect> onScreen)
    {
        onScreen.Clear();
        foreach (var card in _cards)
        {
            if (card.OnScreen is { } area)
                onScreen.Add(area);
        }
    }

    internal void Enlist(CornerCard card)
    {
        if (_cards.Contains(card))
            return;
        _cards.Add(card);
        Changed?.Invoke();
    }

    internal void Dismiss(CornerCard card)
    {
        if (_cards.Remove(card) && card.Zone is not null)
            Changed?.Invoke();
    }

    internal void Moved() => Changed?.Invoke();
}
