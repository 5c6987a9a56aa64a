namespace Fernlight.Core;

/// <summary>Plants that have just arrived.</summary>
public sealed record PlantTypeInfo(PlantCategory category, int received);
