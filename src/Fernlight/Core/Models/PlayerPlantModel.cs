/*
 * Nests the plant's health as a model of its own and keeps dates as text, including
 * wateredDateTime, which is nullable in PlayerPlant.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="PlayerPlant"/>.</summary>
public sealed class PlayerPlantModel
{
    public string code = "";
    public string plantType = "";
    public string name = "";
    public string nickname = "";
    public string dateAcquired = "";
    public string pot = "";
    public PlantHealthModel plantHealth = new();
    public int healthStreak;
    public bool max;
    public string wateredDateTime = "";
}
