namespace Fernlight.Core;

/// <summary>A room to go to, and the key that opens it.</summary>
public sealed record RoomInfo(string keyName, RoomScene sceneName, bool inventory);
