namespace Fernlight.Core;

/// <summary>An amount of care given to a plant; corrections are negative.</summary>
public sealed record PlantLog(PlantNeed type, string plantName, float value, DateTime logDateTime);
