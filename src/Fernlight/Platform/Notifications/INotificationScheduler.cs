namespace Fernlight.Platform;

/// <summary>A reminder, under the number by which it can be cancelled.</summary>
public sealed record MobileNotification(int id, MobileNotificationType type, string title, string description, DateTime fireTime);

/// <summary>Keeps reminders until they fall due.</summary>
public interface INotificationScheduler
{
    void ScheduleNotification(MobileNotification notice);

    void CancelNotification(int id);

    void CancelAllNotifications();
}
