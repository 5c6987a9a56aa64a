namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="PlantLog"/>.</summary>
public sealed class PlantLogModel
{
    public PlantNeed type;
    public string plantName = "";
    public float value;
    public string logDateTime = "";
}
