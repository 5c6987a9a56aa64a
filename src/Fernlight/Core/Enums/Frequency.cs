namespace Fernlight.Core;

/// <summary>How often a species wants water, as the days in its window. Two weeks have always been ten days here.</summary>
public enum Frequency
{
    OnceAMonth = 30,
    EveryTwoWeeks = 10,
    OnceAWeek = 7,
    EveryOtherDay = 2,
    Everyday = 1,
}
