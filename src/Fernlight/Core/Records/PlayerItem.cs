using System.Text.Json.Serialization;

namespace Fernlight.Core;

/// <summary>An item that is placed in a room. It is stored as it is.</summary>
public sealed class PlayerItem
{
    public string code = "";

    /// <summary>Unique in its room; a plant's links it to its record and its care log.</summary>
    public string name = "";

    public GamePosition gamePos;
    public bool flipped;

    [JsonIgnore]
    public InventoryItem? InventoryItem => InventoryBook.Instance.GetByCode(code);
}
