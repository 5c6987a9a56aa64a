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
    private readonly Cooldown _cooldown;
    private List<GachaponReward> _rewards = [];
    private bool _isUnsaved;

    public GachaponGameState(Game game)
    {
        _game = game;
        _cooldown = new Cooldown(game, MiniGame.Gachapon, MobileNotificationType.Gachapon, intervalHours);
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Events.onCurrentSceneLoadedEvent.Follow(SaveFilledMachine);
        game.Texts.LocalizationChanged += _cooldown.Localize;
        game.Beans.Restored += () => (_rewards, _isUnsaved) = ([.. Record.Get().gachaponRewards], false);
    }

    public IReadOnlyList<GachaponReward> Rewards
    {
        get
        {
            SaveFilledMachine();
            return _rewards.Count > 0 ? _rewards : Shake(OrdinaryProbability);
        }
    }

    /// <summary>Until the next free turn.</summary>
    public TimeSpan Remaining => _cooldown.IsPlayable(out var seconds) ? TimeSpan.Zero : TimeSpan.FromSeconds(seconds);

    /// <summary>Of the next turn; null when there is none until the free one.</summary>
    public int? Price => NextTry is { } index ? _tries[index] : null;

    private int? NextTry => Record.Get().gachaponTries switch
    {
        _ when _cooldown.IsPlayable(out _) => 0,
        var tries when tries > 0 && tries < _tries.Length => tries,
        _ => null,
    };

    private MiniGameStateRepository Record => _game.Beans.MiniGames;

    /// <summary>
    /// Takes the price and pays the egg that comes out, with the next eggs, in one change, so that no window closed before
    /// the claim loses either. Answers the egg and the news of it for the claim to tell; or null when the knob will not turn,
    /// and when the turn failed, which leaves the machine as the save holds it.
    /// </summary>
    public (GachaponReward Prize, Action Tell)? TryTurn()
    {
        long change;
        GachaponReward prize;
        Action tell;
        using (var turn = _game.Beans.Change())
        {
            change = _game.Beans.Store.OpenChange;
            if (NextTry is not { } index || (index > 0 && !_game.State.SubtractGold(_tries[index])))
                return null;

            if (index == 0)
                _cooldown.Begin();
            Record.Change(record => record.gachaponTries = (index + 1) % _tries.Length);
            _game.Events.onGachaponSpinEvent.Raise();
            prize = _game.Dice.Pick(Rewards);
            tell = _game.PayNowTellLater(() => Pay(prize));
            Shake(OrdinaryProbability);
            turn.Done();
        }
        return _game.IsTakenBack(change) ? null : (prize, tell);
    }

    private void Pay(GachaponReward prize)
    {
        if (prize.Handful is { } kind)
            kind.Pay(_game, prize.value);
        else
            _game.Inventory.ReceiveItem(_game.Inventory.NewRow(prize.itemCode), notify: true);
    }

    public void ShakeAd() => Shake(adProbability);

    private List<GachaponReward> Shake(int max)
    {
        (_rewards, _isUnsaved) = (Drawn(max), false);
        Record.Change(record => record.gachaponRewards = [.. _rewards]);
        return _rewards;
    }

    private List<GachaponReward> Drawn(int max) => [.. Enumerable.Range(0, count).Select(_ => EggTable.Draw(_game.Dice, max))];

    private void OnSceneLoaded()
    {
        if (_game.State.CurrentScene == RoomScene.MainMenu)
        {
            _cooldown.FixLastPlayedDateIfFuture();
            _cooldown.Localize();
            EggTable.ReadAhead();
        }
        else if (_game.State.IsFirstRoom)
        {
            _rewards = [.. Record.Get().gachaponRewards];
            if (_rewards.Count > 0)
                return;
            _rewards = Drawn(OrdinaryProbability);
            _isUnsaved = true;
            _game.BehindTheCurtain(FilledMachineSavedInFrame, () => _isUnsaved, SaveFilledMachine);
        }
    }

    /// <summary>
    /// A machine found empty is filled as the room arrives, and the set saved while the room is built behind the curtain,
    /// so that it is on the disk before it is shown and opening the machine writes nothing: in this frame after the
    /// arrival, clear of those that start the room, check the first plants' health, begin the day and read the panels
    /// ahead; or as the room stands, should it stand sooner. A set looked at sooner is saved first.
    /// </summary>
    private const int FilledMachineSavedInFrame = 14;

    private void SaveFilledMachine()
    {
        if (!_isUnsaved)
            return;
        _isUnsaved = false;
        using var fill = _game.Beans.Change();
        Record.Change(record => record.gachaponRewards = [.. _rewards]);
        fill.Done();
    }
}
