namespace Fernlight.Missions;

/// <summary>So much gold, water and sun: what the counters hold, or what of it they do not show yet.</summary>
public readonly record struct Haul(float Gold, float Water, float Sun)
{
    /// <summary>What the player holds now.</summary>
    public static Haul Of(Game game) => new(game.State.goldInfo.curr, game.Supplies.Water.Amount, game.Supplies.Sun.Amount);

    public static Haul operator +(Haul a, Haul b) => new(a.Gold + b.Gold, a.Water + b.Water, a.Sun + b.Sun);

    public static Haul operator -(Haul a, Haul b) => new(a.Gold - b.Gold, a.Water - b.Water, a.Sun - b.Sun);
}
