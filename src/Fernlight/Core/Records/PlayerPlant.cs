/*
 * Keeps the record of an owned plant, made either by NewPlant for one just acquired or by From for
 * one in the loaded room. Required members must be set by both, but the compiler doesn't notice
 * when an optional one is left out.
 */
namespace Fernlight.Core;

/// <summary>One plant that the player owns.</summary>
public sealed class PlayerPlant
{
    /// <summary>The item code of its present level.</summary>
    public required string playerItem;

    public required string plantType;
    public required string name;
    public string nickname = "";
    public DateTime dateAcquired;
    public required PlantHealth plantHealth;

    /// <summary>How often care has left it perfect since it last grew.</summary>
    public int healthStreak;

    public bool max;
    public required string pot;
    public DateTime? wateredDateTime;

    /// <summary>
    /// Health starts at a balance of -100, the lowest that still counts as healthy, with water and
    /// sunlight both checked from dateAcquired.
    /// </summary>
    public static PlayerPlant NewPlant(string code, string plantType, string name, DateTime dateAcquired, string pot) => new()
    {
        playerItem = code,
        plantType = plantType,
        name = name,
        dateAcquired = dateAcquired,
        plantHealth = PlantHealth.Default(dateAcquired),
        pot = pot,
    };

    /// <summary>
    /// Reduces the item and the species to their codes and leaves out order. The PlantHealth object
    /// is shared, not copied, so later changes to it show in both.
    /// </summary>
    public static PlayerPlant From(PlayerPlantInfo plant) => new()
    {
        playerItem = plant.playerItem.code,
        plantType = plant.plantType.code,
        name = plant.name,
        nickname = plant.nickname,
        dateAcquired = plant.dateAcquired,
        plantHealth = plant.plantHealth,
        healthStreak = plant.healthStreak,
        max = plant.max,
        pot = plant.pot,
        wateredDateTime = plant.wateredDateTime,
    };
}
