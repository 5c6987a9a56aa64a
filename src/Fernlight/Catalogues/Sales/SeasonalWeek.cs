namespace Fernlight.Catalogues;

/// <summary>What one week of a holiday adds to its stock.</summary>
public sealed record SeasonalWeek(int week, List<SeasonalWeekType> types);

public sealed record SeasonalWeekType(ItemType type, int count);
