using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>
/// Base of the platform services: the connection state, the signed-in identity and the notification
/// flag, with harmless defaults for everything a platform adds.
/// </summary>
public abstract class ConnectionStatus : IDisposable
{
    public bool notificationsAllowed;
    public string userId = "";
    public string displayName = "";
    public bool signedOut;
    public Action? onConnected;
    public Action? onDisabled;

    public PlatformConnectionState State { get; private set; } = PlatformConnectionState.NotConnected;

    public bool IsConnected => State == PlatformConnectionState.Connected;

    public void SetConnectionState(PlatformConnectionState state)
    {
        State = state;
        if (state == PlatformConnectionState.Disabled) onDisabled?.Invoke();
        else if (state == PlatformConnectionState.Connected) onConnected?.Invoke();
    }

    public void SetNotificationsAllowed(bool allowed)
    {
        if (allowed == notificationsAllowed) return;
        notificationsAllowed = allowed;
        GameEvents.App.NotificationsPermissionChanged.Invoke(allowed);
    }

    /// <summary>The login record the service takes; none when not connected.</summary>
    public virtual object? GetLoginData() => null;

    public virtual void Dispose()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void ScheduleNotification(object notification)
    {
    }

    public virtual bool SupportsNotifications() => false;

    public virtual void OnApplicationFocus(bool focused)
    {
    }

    public virtual bool ShouldShowPermissionRationale() => false;

    public virtual void OnError(OnlineError error)
    {
    }

    public virtual void Authenticate()
    {
    }

    public virtual void RequestNotificationPermission()
    {
    }

    public virtual bool IsConnectedNow() => IsConnected;

    public virtual void ClearAuthCode()
    {
    }

    /// <summary>A platform that signs in overrides this; calling the base is a programming error.</summary>
    public virtual void SignIn(bool silent, Action? onSuccess, Action<OnlineError>? onError) =>
        throw new NotImplementedException("This platform has no sign-in.");

    public virtual void CancelAllNotifications()
    {
    }
}
