/*
 * Maps the days 13 to 24 to their ornaments and to the saved record of opened doors, which counts
 * for the current year alone.
 */
namespace Fernlight.Missions;

/// <summary>The twelve doors of this year: what is behind each, and which have been opened.</summary>
internal sealed class AdventDoors(Game game)
{
    private const int December = 12;
    private const int FirstDay = 13;
    private const int FirstOrnament = 54;

    public static IReadOnlyList<int> Days { get; } = [.. Enumerable.Range(FirstDay, 12)];

    public bool IsSeason => Today.Month == December;
    public bool IsTodayWaiting => IsSeason && Days.Contains(Today.Day) && !IsOpen(Today.Day);

    private DateTime Today => game.Clock.Today();

    /// <summary>
    /// A record from another year is passed over for a fresh one with this year's number, which
    /// isn't stored until Open saves it.
    /// </summary>
    private AdventCalendarInfo Status =>
        game.Beans.AdventCalendar.Get() is var stored && stored.year == Today.Year ? stored : new() { year = Today.Year };

    /// <summary>
    /// Day 13 gives WIN54 and day 24 gives WIN65; those codes have to be in the book.
    /// </summary>
    public static InventoryItem PrizeOf(int day) => InventoryBook.Instance.GetByCode($"WIN{FirstOrnament + day - FirstDay}")!;

    public bool IsOpen(int day) => Status.dates[day - FirstDay];

    public void Open(int day)
    {
        // Read once and kept, since each read of Status may make a new record and the mark would
        // be lost.
        var status = Status;
        status.dates[day - FirstDay] = true;
        game.Beans.AdventCalendar.Save(status);
    }
}
