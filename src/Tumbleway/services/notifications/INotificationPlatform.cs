namespace Tumbleway.Services;

/// <summary>
/// What the notification manager needs of the platform services: whether notifications exist and
/// are permitted, the system's permission request (its answer comes back as
/// <c>GameEvents.App.NotificationsPermissionChanged</c>), scheduling and cancelling.
/// </summary>
public interface INotificationPlatform
{
    bool SupportsNotifications { get; }

    bool NotificationsPermitted { get; }

    /// <summary>The system wants the game to explain first; when false, asking goes straight to the system.</summary>
    bool ShouldShowPermissionRationale { get; }

    void RequestPermission();

    void CancelAll();

    void Schedule(ScheduledNotificationTime notification);
}
