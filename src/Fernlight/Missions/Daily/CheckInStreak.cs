namespace Fernlight.Missions;

/// <summary>A run of check-ins on days that follow each other, and the prizes of the week that it has reached.</summary>
public sealed record CheckInStreak(int Days, int Longest, string WeeklyReward)
{
    public const int WeekLength = 7;

    private static readonly (Windfall type, int value)[] _rewards =
    [
        (Windfall.Gold, 100), (Windfall.Water, 5), (Windfall.Sun, 5),
        (Windfall.Gold, 250), (Windfall.Water, 10), (Windfall.Sun, 10),
    ];

    /// <summary>From 1 to 7, or 0 before the first check-in.</summary>
    public int DayOfWeek => Days - DaysBeforeThisWeek;

    public int DaysBeforeThisWeek => WeekLength * (Week - 1);

    private int Week => (Math.Max(1, Days) - 1) / WeekLength + 1;

    public static CheckInStreak Of(GameStateInfo state) =>
        new(state.dailyStreak, Math.Max(state.longestStreak, state.dailyStreak), state.weeklyReward);

    /// <summary>Null on the last day, which pays the week's item.</summary>
    public (Windfall type, int value)? PrizeOn(int dayOfWeek) =>
        dayOfWeek < WeekLength ? (_rewards[dayOfWeek - 1].type, _rewards[dayOfWeek - 1].value * Week) : null;

    public CheckInStreak After(int daysAway, Dice dice)
    {
        var days = daysAway > 1 ? 1 : Days + 1;
        var needsItem = WeeklyReward.Length == 0 || days % WeekLength == 1;
        var item = needsItem ? SalesBook.Instance.GetRandomSeasonalAndSpecialEventItem(dice) : WeeklyReward;
        return new CheckInStreak(days, Math.Max(Longest, days), item);
    }
}
