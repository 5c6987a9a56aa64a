namespace Fernlight.Platform;

/// <summary>A schedule in a file. What falls due while the game runs goes to the desktop's notification service.</summary>
public sealed class LocalNotificationScheduler(
    IFiles files, string platformFolder, GameDateTime clock, IComputer computer, Dice dice) : Component, INotificationScheduler
{
    private const float PollSeconds = 1;

    private readonly JsonFile<List<MobileNotification>> _file = new(files, Path.Combine(platformFolder, "notifications.json"));
    private readonly NoticeIcons _icons = new(files, Path.Combine(platformFolder, "notice-icons"), dice);
    private readonly List<MobileNotification> _schedule = [];
    private bool _isStored = true;

    public void ScheduleNotification(MobileNotification notice)
    {
        _schedule.Add(notice);
        _isStored = false;
    }

    public void CancelNotification(int id) => _isStored &= _schedule.RemoveAll(notice => notice.id == id) == 0;

    public void CancelAllNotifications()
    {
        _schedule.Clear();
        _isStored = false;
    }

    protected override void OnStart() => Every(PollSeconds, DeliverDue);

    /// <summary>Dozens of notices are scheduled at a time, and they share one write.</summary>
    protected override void LateUpdate()
    {
        if (!_isStored)
            _file.Write(_schedule);
        _isStored = true;
    }

    private void DeliverDue()
    {
        var now = clock.Now();
        foreach (var notice in _schedule.FindAll(notice => notice.fireTime <= now))
        {
            CancelNotification(notice.id);
            computer.Notify(notice.title, notice.description, _icons.FileFor(notice.type));
        }
    }
}
