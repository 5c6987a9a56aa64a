namespace Fernlight.Rooms;

/// <summary>A plant was asked for that has no record.</summary>
public sealed class PlantNotFoundException(string attempt, string name)
    : Exception($"Tried to {attempt} instance for Plant not saved in Player Plant Repository: {name}");
