namespace Fernlight.State;

/// <summary>The ladder of gems, which is climbed in order.</summary>
public static class GemTiers
{
    /// <summary>Quartz for a player who has none yet.</summary>
    public static Gems Highest(this Gems unlocked) =>
        Enum.GetValues<Gems>().LastOrDefault(gem => gem != Gems.None && unlocked.HasFlag(gem), Gems.Quartz);

    /// <summary>The one above the highest; the last rung is its own next.</summary>
    public static Gems Next(this Gems unlocked) =>
        unlocked == Gems.None ? Gems.Quartz : (Gems)Math.Min(2 * (int)unlocked.Highest(), (int)Gems.Diamond);
}
