namespace Fernlight.Core;

/// <summary>A plant of the loaded room: its place, its species and its record in one. It is never stored.</summary>
public sealed class PlayerPlantInfo(PlayerItem item, PlantType species, PlayerPlant record)
{
    public const int UNSORTED_ORDER = -1;

    public PlayerItem playerItem = item;
    public PlantType plantType = species;
    public string name = item.name;
    public string nickname = record.nickname;
    public DateTime dateAcquired = record.dateAcquired;
    public int healthStreak = record.healthStreak;
    public bool max = record.max;
    public string pot = record.pot;
    public DateTime? wateredDateTime = record.wateredDateTime;

    /// <summary>The record's own object, not a copy.</summary>
    public PlantHealth plantHealth = record.plantHealth;

    /// <summary>Its place when the player steps from plant to plant.</summary>
    public int order = UNSORTED_ORDER;

    /// <summary>In days; a plant that came today is one day old.</summary>
    public int Age(DateTime today) => (today - dateAcquired.Date).Days + 1;
}
