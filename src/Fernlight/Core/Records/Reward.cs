/*
 * Describes a reward through factories that set only the properties which their kind needs and
 * leave the rest at their defaults. A fixed item has an itemCode; a drawn one has random set and a
 * null itemCode. Check rewardType and random before reading the others.
 */
namespace Fernlight.Core;

/// <summary>One part of what a mission pays. A random one is drawn when it is claimed.</summary>
public sealed record Reward(RewardType rewardType)
{
    public int value { get; init; }
    public string? itemCode { get; init; }
    public bool random { get; init; }
    public bool seasonal { get; init; }
    /// <summary>
    /// Gold leaves this at the enum's default, which says nothing about the reward.
    /// </summary>
    public ItemType itemType { get; init; }
    public Placements placement { get; init; }

    public static Reward Gold(int value) => new(RewardType.Gold) { value = value };

    public static Reward Plant(string itemCode) => new(RewardType.Plant) { itemType = ItemType.Plant, itemCode = itemCode };

    public static Reward RandomPlant() => new(RewardType.Plant) { itemType = ItemType.Plant, random = true };

    /// <summary>
    /// The copy keeps random and the Plant item type from RandomPlant and changes only seasonal.
    /// </summary>
    public static Reward RandomSeasonalPlant() => RandomPlant() with { seasonal = true };

    public static Reward Deco(ItemType itemType, string itemCode) =>
        new(RewardType.Deco) { itemType = itemType, itemCode = itemCode };

    /// <summary>
    /// No code is known yet: itemType and placement are what the reward says about the item to
    /// draw.
    /// </summary>
    public static Reward RandomDeco(ItemType itemType, Placements placement) =>
        new(RewardType.Deco) { itemType = itemType, placement = placement, random = true };

    public static Reward Pot(string itemCode) => new(RewardType.Pot) { itemType = ItemType.Pot, itemCode = itemCode };

    /// <summary>
    /// Unlike RandomDeco with ItemType.Pot, this has the reward type Pot.
    /// </summary>
    public static Reward RandomPot(Placements placement) =>
        new(RewardType.Pot) { itemType = ItemType.Pot, placement = placement, random = true };
}
