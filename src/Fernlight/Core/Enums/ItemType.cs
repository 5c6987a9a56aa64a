/*
 * Keeps identity and sorting apart: ToOrder reads the Order note, so Deco is stored as 0 but sorts
 * third. A member without a note would get 0 and come before Plant.
 */
namespace Fernlight.Core;

/// <summary>The kinds of item, with their place in a sorted list.</summary>
public enum ItemType
{
    [Order(3)] Deco = 0,
    [Order(1)] Plant = 1,
    [Order(4)] PlatformDeco = 2,
    [Order(2)] Pot = 3,
    [Order(5)] Lamp = 4,
    [Order(6)] Lights = 5,
    [Order(7)] Wallpaper = 6,
    [Order(11)] RoomKey = 7,
    [Order(8)] Window = 8,
    [Order(9)] Faucet = 9,
    [Order(10)] Countertop = 10,
    [Order(11)] Bathtub = 11,
    [Order(12)] Headboard = 12,
    [Order(13)] Blanket = 13,
    [Order(14)] Chair = 14,
    [Order(15)] Table = 15,
    [Order(16)] Pergola = 16,
}
