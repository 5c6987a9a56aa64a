namespace Fernlight.Core;

/// <summary>The water and sun in store. It is stored as it is.</summary>
public sealed class SupplyInfo
{
    public float water;
    public float sun;
    public int waterLimit;
    public int sunLimit;
}
