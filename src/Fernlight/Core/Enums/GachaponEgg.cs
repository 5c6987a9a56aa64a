namespace Fernlight.Core;

/// <summary>What a gachapon egg holds.</summary>
public enum GachaponEgg
{
    Gold = 0,
    Water = 1,
    Sun = 2,
    Plant = 3,
    Item = 4,
    Seasonal = 5,
}
