namespace Fernlight.Core;

/// <summary>How early versions kept a room's wallpaper.</summary>
public sealed record RoomWallpaper(RoomScene roomScene, string code);
