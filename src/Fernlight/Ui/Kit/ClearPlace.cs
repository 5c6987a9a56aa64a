namespace Fernlight.Ui.Kit;

/// <summary>
/// Finds a place for a card along an edge of the screen that covers none of some areas: as near the edge as it can be, and
/// there as near the middle. A card that follows something moving looks again every frame, so nothing here is left behind
/// for the garbage collector: the edges and the areas in a band are sorted in room on the stack.
/// </summary>
public static class ClearPlace
{
    /// <summary>Areas beyond this many are sorted in an array of their own.</summary>
    private const int MostOnTheStack = 64;

    /// <summary>Going down from the top edge, to no lower than <paramref name="lowest"/>.</summary>
    public static Rect? DownFrom(Rect room, Vector2 size, IReadOnlyList<Rect> blocked, float lowest)
    {
        Span<float> tops = blocked.Count < MostOnTheStack ? stackalloc float[blocked.Count + 1] : new float[blocked.Count + 1];
        var count = 0;
        tops[count++] = room.Top;
        for (var i = 0; i < blocked.Count; i++)
        {
            if (blocked[i].Bottom < room.Top)
                tops[count++] = blocked[i].Bottom;
        }
        tops = tops[..count];
        tops.Sort(static (a, b) => b.CompareTo(a));

        Span<Rect> areas = blocked.Count < MostOnTheStack ? stackalloc Rect[blocked.Count] : new Rect[blocked.Count];
        for (var i = 0; i < tops.Length && tops[i] - size.Y >= lowest; i++)
        {
            if ((i == 0 || tops[i] != tops[i - 1]) && InBand(room, size, tops[i] - size.Y, blocked, areas) is { } place)
                return place;
        }
        return null;
    }

    /// <summary>Going up from the bottom edge, to no higher than <paramref name="highest"/>.</summary>
    public static Rect? UpFrom(Rect room, Vector2 size, IReadOnlyList<Rect> blocked, float highest)
    {
        Span<float> bottoms = blocked.Count < MostOnTheStack ? stackalloc float[blocked.Count + 1] : new float[blocked.Count + 1];
        var count = 0;
        bottoms[count++] = room.Bottom;
        for (var i = 0; i < blocked.Count; i++)
        {
            if (blocked[i].Top > room.Bottom)
                bottoms[count++] = blocked[i].Top;
        }
        bottoms = bottoms[..count];
        bottoms.Sort();

        Span<Rect> areas = blocked.Count < MostOnTheStack ? stackalloc Rect[blocked.Count] : new Rect[blocked.Count];
        for (var i = 0; i < bottoms.Length && bottoms[i] + size.Y <= highest; i++)
        {
            if ((i == 0 || bottoms[i] != bottoms[i - 1]) && InBand(room, size, bottoms[i], blocked, areas) is { } place)
                return place;
        }
        return null;
    }

    /// <summary>
    /// In the band of the card's height, the gap between areas that it fits in nearest the middle. The areas that cross the
    /// band are taken from left to right, into <paramref name="crossing"/>.
    /// </summary>
    private static Rect? InBand(Rect room, Vector2 size, float bottom, IReadOnlyList<Rect> blocked, Span<Rect> crossing)
    {
        var band = new Rect(new Vector2(room.Left, bottom), new Vector2(room.Right, bottom + size.Y));
        var count = 0;
        for (var i = 0; i < blocked.Count; i++)
        {
            if (Covers(blocked[i], band))
                InsertByLeft(crossing, count++, blocked[i]);
        }

        var (left, best) = (room.Left, (Rect?)null);
        for (var i = 0; i <= count; i++)
        {
            var (areaLeft, areaRight) = i < count ? (crossing[i].Left, crossing[i].Right) : (room.Right, float.MaxValue);
            if (areaLeft - left >= size.X)
            {
                var x = Math.Clamp(room.Center.X, left + size.X / 2, areaLeft - size.X / 2);
                if (best is not { } found || MathF.Abs(x - room.Center.X) < MathF.Abs(found.Center.X - room.Center.X))
                    best = Rect.Around(new Vector2(x, bottom + size.Y / 2), size);
            }
            left = MathF.Max(left, areaRight);
        }
        return best;
    }

    /// <summary>Puts an area among the first <paramref name="count"/>, after those that start left of it or level with it.</summary>
    private static void InsertByLeft(Span<Rect> sorted, int count, Rect area)
    {
        var at = count;
        while (at > 0 && sorted[at - 1].Left > area.Left)
        {
            sorted[at] = sorted[at - 1];
            at--;
        }
        sorted[at] = area;
    }

    /// <summary>Edges that only touch leave both readable.</summary>
    private static bool Covers(Rect area, Rect band) =>
        area.Left < band.Right && area.Right > band.Left && area.Bottom < band.Top && area.Top > band.Bottom;
}
