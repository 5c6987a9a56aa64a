namespace Fernlight.PlantCare;

/// <summary>A plant that was found dead, by its own name and its species.</summary>
public sealed record DeadPlantInfo(string name, string plantType);
