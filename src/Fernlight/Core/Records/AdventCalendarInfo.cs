namespace Fernlight.Core;

/// <summary>Which doors of one year are open, from 13 to 24 December. It is stored as it is.</summary>
public sealed class AdventCalendarInfo
{
    public int year;
    public bool[] dates = new bool[12];
}
