namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="PlayerInventoryItem"/>.</summary>
public sealed class PlayerInventoryItemModel
{
    public string code = "";
    public string name = "";
    public int count;
    public string dateAcquired = "";
}
