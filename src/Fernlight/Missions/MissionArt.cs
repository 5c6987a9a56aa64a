/*
 * Gives mission screens their pictures and gem colours by name, reward type or gem, with a
 * fallback for kinds not listed.
 */
using SkiaSharp;

namespace Fernlight.Missions;

/// <summary>The pictures of missions and rewards, from <c>content/Art/Missions</c>.</summary>
internal static class MissionArt
{
    public static Sprite Pin => Get("pin");

    public static Sprite Get(string name) => Drawings.Get($"Missions/{name}");

    /// <summary>
    /// A reward type other than gold, plant or pot gets the vase, so a new one shows that until it
    /// is listed.
    /// </summary>
    public static Sprite Of(RewardType reward) => reward switch
    {
        RewardType.Gold => Icons.Gold,
        RewardType.Plant => Icons.Sprout,
        RewardType.Pot => Icons.Pot,
        _ => Icons.Vase,
    };

    public static SKColor ColorOf(Gems gem) => gem switch
    {
        Gems.Quartz => Theme.Rose,
        Gems.Ruby => Colors.Hex(0xCF5550),
        Gems.Amethyst => Colors.Hex(0x8E6A9E),
        Gems.Sapphire => Colors.Hex(0x5B86C9),
        _ => Colors.Hex(0x5FA8A3),
    };
}
