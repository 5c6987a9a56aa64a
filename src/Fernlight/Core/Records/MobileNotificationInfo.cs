namespace Fernlight.Core;

/// <summary>A reminder to schedule or cancel. Without texts of its own it is worded by its type.</summary>
public sealed record MobileNotificationInfo(
    MobileNotificationType type,
    DateTime fireTime = default,
    string? title = null,
    string? description = null);
