namespace Fernlight.Missions;

/// <summary>The gachapon's eggs and its turns: one free every hour, and then two for gold.</summary>
public sealed class GachaponGameState
{
    public const float intervalHours = 1;
    public const int count = 8;

    private const int OrdinaryProbability = 100;
    private const int adProbability = 50;

    private static readonly int[] _tries = [0, 3000, 5000];

    private readonly Game _game;
    private List<GachaponReward> _rewards = [];

    public GachaponGameState(Game game)
    {
        _game = game;
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Texts.LocalizationChanged += Localize;
    }

    public IReadOnlyList<GachaponReward> Rewards => _rewards.Count > 0 ? _rewards : Shake(OrdinaryProbability);

    /// <summary>Until the next free turn.</summary>
    public TimeSpan Remaining => Record.Get().lastPlayedDateTimes.TryGetValue(MiniGame.Gachapon, out var played)
        ? TimeSpan.FromTicks(Math.Max(0, (played.AddHours(intervalHours) - _game.Clock.Now()).Ticks))
        : TimeSpan.Zero;

    /// <summary>Of the next turn; null when there is none until the free one.</summary>
    public int? Price => NextTry is { } index ? _tries[index] : null;

    private int? NextTry => Remaining == TimeSpan.Zero ? 0
        : Record.Get().gachaponTries is var tries and > 0 && tries < _tries.Length ? tries : null;

    private MiniGameStateRepository Record => _game.Beans.MiniGames;

    /// <summary>Takes the price, and answers the egg that comes out; or null when the knob will not turn.</summary>
    public GachaponReward? TryTurn()
    {
        if (NextTry is not { } index || (index > 0 && !_game.State.SubtractGold(_tries[index])))
            return null;

        if (index == 0)
            NotifyFreeSpin();
        Record.Change(record => record.gachaponTries = (index + 1) % _tries.Length);
        _game.Events.onGachaponSpinEvent.Raise();
        return _game.Dice.Pick(Rewards);
    }

    public void Claim(GachaponReward prize)
    {
        if (prize.Handful is { } kind)
            kind.Pay(_game, prize.value);
        else
            _game.Inventory.ReceiveItem(_game.Inventory.NewRow(prize.itemCode), notify: true);
        Shake(OrdinaryProbability);
    }

    public void ShakeAd() => Shake(adProbability);

    private List<GachaponReward> Shake(int max)
    {
        _rewards = [.. Enumerable.Range(0, count).Select(_ => EggTable.Draw(_game.Dice, max))];
        Record.Change(record => record.gachaponRewards = [.. _rewards]);
        return _rewards;
    }

    private void NotifyFreeSpin()
    {
        SaveLastPlayedDate();
        Localize();
    }

    private void SaveLastPlayedDate() => Record.Change(record => record.lastPlayedDateTimes[MiniGame.Gachapon] = _game.Clock.Now());

    /// <summary>Makes the reminder of the next free turn anew, so that it is in the present language.</summary>
    private void Localize()
    {
        var reminder = new MobileNotificationInfo(MobileNotificationType.Gachapon);
        _game.Events.onCancelMobileNotifEvent.Raise(reminder);
        if (Remaining > TimeSpan.Zero)
            _game.Events.onNewMobileNotifEvent.Raise(reminder with { fireTime = _game.Clock.Now() + Remaining });
    }

    private void OnSceneLoaded()
    {
        if (_game.State.CurrentScene == RoomScene.MainMenu)
        {
            var clockWasSetBack = Remaining.TotalHours > intervalHours;
            if (clockWasSetBack)
                SaveLastPlayedDate();
            Localize();
        }
        else if (_game.State.IsFirstRoom)
        {
            _rewards = [.. Record.Get().gachaponRewards];
        }
    }
}
