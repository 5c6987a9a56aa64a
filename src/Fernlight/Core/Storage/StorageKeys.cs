namespace Fernlight.Core;

/// <summary>The names of the save files. A blank never reaches one.</summary>
public static class StorageKeys
{
    public static string Format(string key) => key.Replace(" ", "");

    public static string Of(PlayerKey key) => key.ToJsonKey();

    public static string PlantLog(string plantName) => Format($"{plantName}_PlantLog");

    public static string RoomItems(RoomScene room) => $"{room.ToJsonKey()}_Item";
}
