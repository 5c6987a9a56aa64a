namespace Fernlight.MiniGames;

/// <summary>The rest that a mini-game or the gachapon takes, and the reminder for when it is over.</summary>
public sealed class Cooldown(Game game, MiniGame miniGame, MobileNotificationType reminder, float intervalHours)
{
    private DateTime? LastPlayed =>
        game.Beans.MiniGames.Get().lastPlayedDateTimes.TryGetValue(miniGame, out var time) ? time : null;

    public bool IsPlayable(out double remainingSeconds)
    {
        var remaining = LastPlayed?.AddHours(intervalHours) - game.Clock.Now();
        remainingSeconds = Math.Max(0, remaining?.TotalSeconds ?? 0);
        return remainingSeconds == 0;
    }

    public void Begin()
    {
        SaveLastPlayedDate();
        Localize();
    }

    /// <summary>A clock that was put back must not lock the game for longer than one rest.</summary>
    public void FixLastPlayedDateIfFuture()
    {
        if (LastPlayed > game.Clock.Now())
            SaveLastPlayedDate();
    }

    /// <summary>Schedules the reminder anew, which words it in the present language.</summary>
    public void Localize()
    {
        if (IsPlayable(out var remainingSeconds))
            return;

        CancelReminder();
        game.Events.onNewMobileNotifEvent.Raise(new MobileNotificationInfo(reminder, game.Clock.Now()
            .AddSeconds(remainingSeconds)));
    }

    public void CancelReminder() => game.Events.onCancelMobileNotifEvent.Raise(new MobileNotificationInfo(reminder));

    private void SaveLastPlayedDate() =>
        game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[miniGame] = game.Clock.Now());
}
