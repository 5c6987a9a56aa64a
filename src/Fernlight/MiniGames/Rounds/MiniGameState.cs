namespace Fernlight.MiniGames;

/// <summary>What every mini-game's rules have in common: the course of a round, its winnings and the rest after it.</summary>
public abstract class MiniGameState
{
    public readonly float intervalHours = 1;

    protected MiniGameState(Game game, MiniGameInfo info)
    {
        (Game, Info) = (game, info);
        Cooldown = new Cooldown(game, info.MiniGame, info.Reminder, intervalHours);
        game.Events.onMiniGamePauseEvent.Follow(Pause);
        game.Events.onMiniGameUnpauseEvent.Follow(Unpause);
        game.Texts.LocalizationChanged += Cooldown.Localize;
        game.Stage.Scenes.Loaded += OnSceneLoaded;
    }

    private (MiniGameRewardInfo Won, Action Tell)? _claimed;

    public MiniGameInfo Info { get; }
    public Cooldown Cooldown { get; }

    public bool play { get; protected set; }
    public bool paused { get; private set; }

    /// <summary>No second chance is left to offer.</summary>
    public bool continued { get; protected set; }

    /// <summary>Won or lost, and neither continued nor claimed yet.</summary>
    public bool IsOver { get; private set; }

    public int sun { get; protected set; }
    public int water { get; protected set; }
    public int gold { get; protected set; }

    public abstract GameEvent NewGameEvent { get; }
    public abstract GameEvent GameOverEvent { get; }
    public abstract GameEvent ContinueEvent { get; }

    protected Game Game { get; }

    public bool IsPlayable(out double remainingSeconds) => Cooldown.IsPlayable(out remainingSeconds);

    public virtual void Reset()
    {
        play = paused = continued = IsOver = false;
        sun = water = gold = 0;
    }

    public void Play()
    {
        Reset();
        Resume();
        NewGameEvent.Raise();

        // The missions count a round of any game by the sun catcher's event.
        if (NewGameEvent != Game.Events.onCatcherNewGameEvent)
            Game.Events.onCatcherNewGameEvent.Raise();
    }

    public void GameOver() => Finish(GameOverEvent);

    public void Continue()
    {
        (continued, IsOver) = (true, false);
        Resume();
        GiveSecondChance();
        ContinueEvent.Raise();
    }

    /// <summary>The hub pays nothing for a round that comes home in its play view.</summary>
    public void GiveUp()
    {
        Reset();
        Game.State.SetView(Info.PlayView);
    }

    public void AddBonus(MiniGameRewardInfo bonus) =>
        (sun, water, gold) = (sun + bonus.sun, water + bonus.water, gold + (int)bonus.gold);

    public void AdMultiplier() => (sun, water, gold) = (2 * sun, 2 * water, 2 * gold);

    /// <summary>
    /// Pays the round's winnings and starts the rest after it in one change, as the round is claimed, so that no window
    /// closed on the way back to the room loses them; the room tells of them when it is there.
    /// </summary>
    public void Claim()
    {
        var won = new MiniGameRewardInfo(sun, water, gold);
        long change;
        Action tell;
        using (var claim = Game.Beans.Change())
        {
            change = Game.Beans.Store.OpenChange;
            Cooldown.Begin();
            tell = Game.PayNowTellLater(() =>
            {
                Game.Supplies.Sun.Collect(won.sun, notify: true);
                Game.Supplies.Water.Collect(won.water, notify: true);
                Game.State.AddGold(won.gold, notify: true);
            });
            Reset();
            claim.Done();
        }
        // Only a claim that is kept is told of in the room.
        _claimed = Game.IsTakenBack(change) ? null : (won, tell);
    }

    /// <summary>The winnings of the round that was claimed last, and the news of them, once.</summary>
    public (MiniGameRewardInfo Won, Action Tell)? TakeClaimed()
    {
        var claimed = _claimed;
        _claimed = null;
        return claimed;
    }

    protected virtual void GiveSecondChance() { }

    protected void End()
    {
        continued = true;
        Finish(Game.Events.onMiniGameEndedEvent);
    }

    private void Finish(GameEvent outcome)
    {
        (play, IsOver) = (false, true);
        Game.State.SetView(Info.IdleView);
        outcome.Raise();
    }

    private void Resume()
    {
        (play, paused) = (true, false);
        Game.State.SetView(Info.PlayView);
    }

    private void Pause()
    {
        if (!play || !Info.CanPause)
            return;

        (play, paused) = (false, true);
        Game.State.SetView(Info.IdleView);
    }

    private void Unpause()
    {
        if (Game.State.CurrentScene == Info.Scene)
            Resume();
    }

    private void OnSceneLoaded(string scene)
    {
        if (Game.State.CurrentScene == Info.Scene)
            Reset();
        if (Game.State.CurrentScene != RoomScene.MainMenu)
            return;

        Reset();
        Cooldown.FixLastPlayedDateIfFuture();
        Cooldown.Localize();
    }
}
