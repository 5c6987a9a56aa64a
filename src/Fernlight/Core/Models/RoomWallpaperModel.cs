namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="RoomWallpaper"/>.</summary>
public sealed record RoomWallpaperModel(string roomScene = "", string code = "");
