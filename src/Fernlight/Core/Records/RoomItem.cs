namespace Fernlight.Core;

/// <summary>The wallpaper or fixture that the player has chosen for a room.</summary>
public sealed record RoomItem(RoomScene roomScene, ItemType itemType, string code);
