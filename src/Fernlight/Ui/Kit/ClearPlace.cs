namespace Fernlight.Ui.Kit;

/// <summary>
/// Finds a place for a card along an edge of the screen that covers none of some areas: as near the edge as it can be, and
/// there as near the middle.
/// </summary>
public static class ClearPlace
{
    /// <summary>Going down from the top edge, to no lower than <paramref name="lowest"/>.</summary>
    public static Rect? DownFrom(Rect room, Vector2 size, IReadOnlyCollection<Rect> blocked, float lowest)
    {
        var tops = blocked.Select(area => area.Bottom).Where(top => top < room.Top).Prepend(room.Top).Distinct()
            .OrderDescending();
        return tops.TakeWhile(top => top - size.Y >= lowest)
            .Select(top => InBand(room, size, top - size.Y, blocked))
            .FirstOrDefault(place => place is not null);
    }

    /// <summary>Going up from the bottom edge, to no higher than <paramref name="highest"/>.</summary>
    public static Rect? UpFrom(Rect room, Vector2 size, IReadOnlyCollection<Rect> blocked, float highest)
    {
        var bottoms = blocked.Select(area => area.Top).Where(bottom => bottom > room.Bottom).Prepend(room.Bottom).Distinct()
            .Order();
        return bottoms.TakeWhile(bottom => bottom + size.Y <= highest)
            .Select(bottom => InBand(room, size, bottom, blocked))
            .FirstOrDefault(place => place is not null);
    }

    /// <summary>In the band of the card's height, the gap between areas that it fits in nearest the middle.</summary>
    private static Rect? InBand(Rect room, Vector2 size, float bottom, IEnumerable<Rect> blocked)
    {
        var band = new Rect(new Vector2(room.Left, bottom), new Vector2(room.Right, bottom + size.Y));
        var beyond = new Rect(new Vector2(room.Right, bottom), new Vector2(float.MaxValue, bottom));
        var (left, best) = (room.Left, (Rect?)null);
        foreach (var area in blocked.Where(area => Covers(area, band)).OrderBy(area => area.Left).Append(beyond))
        {
            if (area.Left - left >= size.X)
            {
                var x = Math.Clamp(room.Center.X, left + size.X / 2, area.Left - size.X / 2);
                if (best is not { } found || MathF.Abs(x - room.Center.X) < MathF.Abs(found.Center.X - room.Center.X))
                    best = Rect.Around(new Vector2(x, bottom + size.Y / 2), size);
            }
            left = MathF.Max(left, area.Right);
        }
        return best;
    }

    /// <summary>Edges that only touch leave both readable.</summary>
    private static bool Covers(Rect area, Rect band) =>
        area.Left < band.Right && area.Right > band.Left && area.Bottom < band.Top && area.Top > band.Bottom;
}
