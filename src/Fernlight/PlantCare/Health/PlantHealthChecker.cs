namespace Fernlight.PlantCare;

/// <summary>
/// Works a plant's health out from its care log. Nothing is simulated while the game is closed; this catches up.
/// </summary>
public sealed class PlantHealthChecker(Beans beans, GameDateTime clock)
{
    public const float MAX_NEED = 3;

    private const float Fatal = 500;

    /// <summary>The health that some deviations add up to. Too much of one thing hides too little of another.</summary>
    public static PlantHealth Judge(Dictionary<PlantNeed, float> deviations)
    {
        var excess = deviations.Values.Where(deviation => deviation > 0).Sum();
        var balance = excess > 0 ? excess : deviations.Values.Sum();
        return new PlantHealth { balance = balance, totalDistribution = deviations, isDead = MathF.Abs(balance) > Fatal };
    }

    public PlantHealth HealthCheck(PlayerPlantInfo info) => HealthCheck(PlayerPlant.From(info), info.plantType);

    /// <summary>Where a window holds more care than a plant can take, a correction is written to its log.</summary>
    public PlantHealth HealthCheck(PlayerPlant playerPlant, PlantType plantType)
    {
        var needs = plantType.plantCriterion.ToDictionary(need => need.Key, need => CheckNeed(playerPlant, need.Key, need.Value));
        var health = Judge(
            needs.ToDictionary(need => need.Key, need => Deviation(plantType.plantCriterion[need.Key], need.Value.Level)));
        foreach (var (need, (level, carried, openSince)) in needs)
        {
            (health.raw[need], health.prevDistribution[need]) = (level, carried);
            if (openSince is { } date)
                health.checkedDistribution[need] = date;
        }
        return health;
    }

    private static float Deviation(Criteria wanted, float level) => wanted.ToPercentage(level) - wanted.percentage;

    /// <summary>Walks the windows from the last check up to today. Days are counted backwards: today is 1, yesterday 2.</summary>
    private (float Level, float Carried, DateTime? OpenSince) CheckNeed(PlayerPlant plant, PlantNeed need, Criteria wanted)
    {
        var today = clock.Today();
        var start = plant.plantHealth.checkedDistribution.GetValueOrDefault(need, plant.dateAcquired).Date;
        var careByAge = beans.PlantLogs.GetAllByPlantNameAndTypeAndLaterThanEqualDate(plant.name, need, start)
            .GroupBy(log => (today - log.logDateTime.Date).Days + 1)
            .ToDictionary(day => day.Key, day => day.Sum(log => log.value));

        var range = (int)wanted.frequency;
        var carried = plant.plantHealth.prevDistribution.GetValueOrDefault(need);
        var level = MathF.Min(MAX_NEED, wanted.ToValue(carried));
        for (var age = (today - start).Days + 1; age > 0; age -= range)
        {
            var days = Enumerable.Range(age - range + 1, range).Where(careByAge.ContainsKey).ToList();
            var care = days.Sum(day => careByAge[day]);
            if (care > MAX_NEED)
                beans.PlantLogs.Create(plant.name, new PlantLog(need, plant.name, MAX_NEED - care, DateOf(days.Min())));
            care = care < 0 ? MathF.Max(care, -level) : MathF.Min(care, MAX_NEED);

            // The first care after a drought starts from nothing instead of paying off the debt.
            level = level < 0 && care > 0 ? care : MathF.Min(MAX_NEED, level + care);
            if (care > 0)
                age = days.LastOrDefault(day => careByAge[day] > 0, age);

            if (age <= range)
                return (level, carried, DateOf(age));
            carried = Deviation(wanted, level);
            level -= wanted.value;
        }
        return (level, carried, null);

        DateTime DateOf(int age) => today.AddDays(1 - age);
    }
}
