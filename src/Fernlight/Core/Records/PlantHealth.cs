namespace Fernlight.Core;

/// <summary>How a plant is doing, as the last check of its care log found it.</summary>
public sealed class PlantHealth
{
    public const float DEFAULT_HEALTH = -100;

    /// <summary>In percentage points: 0 is perfect, below is too little care and above too much.</summary>
    public float balance;

    /// <summary>The level of each need, at most 3. It is not stored.</summary>
    public Dictionary<PlantNeed, float> raw = [];

    /// <summary>How far each need is from what the species wants.</summary>
    public Dictionary<PlantNeed, float> totalDistribution = [];

    /// <summary>What the days already counted hand on to the next check.</summary>
    public Dictionary<PlantNeed, float> prevDistribution = [];

    /// <summary>The date from which the next check counts.</summary>
    public Dictionary<PlantNeed, DateTime> checkedDistribution = [];

    public bool isDead;

    // Read from older saves and carried along.
    public Dictionary<PlantNeed, float> todayDistribution = [];
    public DateTime dateChecked;

    public static PlantHealth Default(DateTime dateAcquired) => new()
    {
        balance = DEFAULT_HEALTH,
        checkedDistribution = { [PlantNeed.Water] = dateAcquired, [PlantNeed.Sunlight] = dateAcquired },
        dateChecked = dateAcquired,
    };

    public bool IsHealthy() => !isDead && balance is >= DEFAULT_HEALTH and <= 0;

    public bool IsPerfect() => !isDead && balance == 0;
}
