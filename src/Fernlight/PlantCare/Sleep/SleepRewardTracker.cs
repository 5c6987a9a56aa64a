namespace Fernlight.PlantCare;

/// <summary>Puts aside a share of the sun, the rain and the visitors that come by while the player sleeps.</summary>
public sealed class SleepRewardTracker
{
    private const float probability = 0.25f;
    private const int goldIncrement = 10;
    private const int sunIncrement = 1;
    private const int waterIncrement = 1;

    private readonly Game _game;

    public SleepRewardTracker(Game game)
    {
        _game = game;
        game.Events.onSleepTimerStartedEvent.Follow(Reset);
        game.Events.onIdleItemSpawnEvent.Follow(() => PutAside(gold: goldIncrement));
        game.Events.onSunBitSpawnEvent.Follow(() => PutAside(sun: sunIncrement));
        game.Events.onWaterDropSpawnEvent.Follow(() => PutAside(water: waterIncrement));
    }

    /// <summary>It lives in the save, because a sleep ends by closing the game.</summary>
    public SleepReward Reward
    {
        get => _game.Beans.MiniGames.Get().sleepReward ?? new SleepReward();
        private set => _game.Beans.MiniGames.Change(state => state.sleepReward = value);
    }

    public bool HasReward() => Reward is { gold: > 0 } or { sun: > 0 } or { water: > 0 };

    /// <summary>Pays the reward and clears it in one change, so that it is never paid twice or lost.</summary>
    public void Collect(int multiplier)
    {
        using var collecting = _game.Beans.Change();
        var (gold, sun, water) = Reward;
        _game.State.AddGold(gold * multiplier, notify: true);
        _game.Supplies.Sun.Collect(sun * multiplier, notify: sun > 0);
        _game.Supplies.Water.Collect(water * multiplier, notify: water > 0);
        Reset();
        collecting.Done();
    }

    private void Reset() => Reward = new SleepReward();

    private void PutAside(int gold = 0, int sun = 0, int water = 0)
    {
        if (_game.State.GameView == GameView.Sleeping && _game.Dice.Chance(probability))
            Reward = new SleepReward(Reward.gold + gold, Reward.sun + sun, Reward.water + water);
    }
}
