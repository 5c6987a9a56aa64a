namespace Fernlight.Core;

/// <summary>A discovered species. It is stored as it is, misspelling included.</summary>
public sealed class PlayerPlantdex
{
    public string code = "";
    public bool acknowleged;
    public bool favorite;
}
