/*
 * Turns the mini-game state into its stored model and back for the base repository, which keeps it
 * under one player key; the times of last play cross over as text, written and read by the same
 * clock.
 */
namespace Fernlight.Core;

/// <summary>The file of cooldowns and of prizes that are waiting.</summary>
public sealed class MiniGameStateRepository(IGameRepository store, GameDateTime clock)
    : ModeledJsonRepositoryNew<MiniGameStateInfo, MiniGameStateModel>(store, PlayerKey.MiniGameStateInfo)
{
    /// <summary>
    /// A null sleepReward is replaced by a new one on the way out only; ToObj passes on what the
    /// model holds.
    /// </summary>
    protected override MiniGameStateModel ToModel(MiniGameStateInfo info) => new()
    {
        sleepReward = info.sleepReward ?? new SleepReward(),
        gachaponTries = info.gachaponTries,
        lastPlayedDateTimes = info.lastPlayedDateTimes.ToPairs(time => clock.ToDateTimeString(time)),
        gachaponRewards = info.gachaponRewards,
    };

    protected override MiniGameStateInfo ToObj(MiniGameStateModel model) => new()
    {
        sleepReward = model.sleepReward,
        gachaponTries = model.gachaponTries,
        lastPlayedDateTimes = model.lastPlayedDateTimes.ToMap(text => clock.ToDateTime(text)),
        gachaponRewards = model.gachaponRewards,
    };
}
