namespace Fernlight.Core;

/// <summary>The tabs of the Plantdex.</summary>
public enum PlantdexMenuType
{
    None = 0,
    Home = 1,
    Plants = 2,
    Photos = 3,
}
