/*
 * A fixed table of rooms, searched by key or by scene; both lookups give null when nothing
 * matches, as for the main menu, which has no entry.
 */
namespace Fernlight.State;

/// <summary>The five rooms and their keys.</summary>
public static class House
{
    public static IReadOnlyList<RoomInfo> roomInfos { get; } =
    [
        new("LIVI1", RoomScene.LivingRoom, inventory: false),
        new("KITH1", RoomScene.Kitchen, inventory: false),
        new("BATH1", RoomScene.Bathroom, inventory: false),
        new("BEDR1", RoomScene.Bedroom, inventory: false),
        new("BALC1", RoomScene.Balcony, inventory: false),
    ];

    /// <summary>
    /// Must stay below roomInfos, because static initialisers run in the order they are written.
    /// </summary>
    public static IReadOnlyList<RoomScene> Rooms { get; } = [.. roomInfos.Select(room => room.sceneName)];

    public static RoomInfo? GetRoomByKey(string keyName) => roomInfos.FirstOrDefault(room => room.keyName == keyName);

    public static RoomInfo? GetRoomByScene(RoomScene scene) => roomInfos.FirstOrDefault(room => room.sceneName == scene);
}
