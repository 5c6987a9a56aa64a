/*
 * Starts sleepReward as an all-zero reward, where MiniGameStateInfo allows null, and keeps the
 * last played times as text.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="MiniGameStateInfo"/>.</summary>
public sealed class MiniGameStateModel
{
    public SleepReward sleepReward = new();
    public int gachaponTries;
    public List<KeyValuePairModel<MiniGame, string>> lastPlayedDateTimes = [];
    public List<GachaponReward> gachaponRewards = [];
}
