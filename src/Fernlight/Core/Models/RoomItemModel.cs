namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="RoomItem"/>.</summary>
public sealed record RoomItemModel(string roomScene = "", string itemType = "", string code = "");
