namespace Fernlight.Core;

/// <summary>
/// Names made from the clock's ticks. The clock never answers the same twice in a run, but one held at the calendar's start
/// by a computer that is set before it gives the same ticks in every run, so a name is checked against those taken.
/// </summary>
public static class UniqueNames
{
    public static string From(long ticks, Func<long, string> nameOf, Func<string, bool> isTaken)
    {
        var name = nameOf(ticks);
        while (isTaken(name))
            name = nameOf(++ticks);
        return name;
    }
}
