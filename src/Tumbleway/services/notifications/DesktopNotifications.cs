namespace Tumbleway.Services;

/// <summary>The desktop has no local notifications: nothing is offered, asked or scheduled.</summary>
public sealed class DesktopNotifications : INotificationPlatform
{
    public bool SupportsNotifications => false;
    public bool NotificationsPermitted => false;
    public bool ShouldShowPermissionRationale => true;
    public void RequestPermission() { }
    public void CancelAll() { }
    public void Schedule(ScheduledNotificationTime notification) { }
}
