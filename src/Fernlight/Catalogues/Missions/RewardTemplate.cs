/*
 * Wraps a function from a tier to a reward, so that a mission can be described before its tier is
 * known. Each factory stores a lambda, and nothing is drawn or built until For is called.
 */
namespace Fernlight.Catalogues;

/// <summary>An item that a mission pays, which may depend on the tier; for some tiers it is nothing.</summary>
public sealed record RewardTemplate(Func<Gems, Reward?> For)
{
    /// <summary>
    /// Only pots and the kinds in the last arm use the placement; for a plant it is ignored.
    /// </summary>
    public static RewardTemplate Random(ItemType kind, Placements placement = Placements.Stand) => new(_ => kind switch
    {
        ItemType.Pot => Reward.RandomPot(placement),
        ItemType.Plant => Reward.RandomPlant(),
        _ => Reward.RandomDeco(kind, placement),
    });

    public static RewardTemplate RandomSeasonal() => new(_ => Reward.RandomSeasonalPlant());

    public static RewardTemplate Special(ItemType kind, string code) => new(_ => Fixed(kind, code));

    /// <summary>
    /// Tiers are compared for equality, so an entry for Ruby does not answer to Quartz | Ruby. The
    /// first entry for a tier wins.
    /// </summary>
    public static RewardTemplate Special(ItemType kind, params (Gems Tier, string Code)[] gemRewards) =>
        new(tier => gemRewards.Where(entry => entry.Tier == tier).Select(entry => Fixed(kind, entry.Code)).FirstOrDefault());

    private static Reward Fixed(ItemType kind, string code) => kind switch
    {
        ItemType.Pot => Reward.Pot(code),
        ItemType.Plant => Reward.Plant(code),
        _ => Reward.Deco(kind, code),
    };
}
