/*
 * Forwards the notification manager's reads, writes and change subscriptions to two flags in the
 * general settings; it holds no value of its own, so both properties give what those flags say at
 * that moment.
 */
using Tumbleway.Data;
using Tumbleway.Services;

namespace Tumbleway.Startup;

/// <summary>The notification manager's settings are the general settings' two flags.</summary>
public sealed class NotificationSettingPrefs : INotificationSettings
{
    private static PrefFlag On => SettingKeys.General.CourseNotifications;

    public bool NotificationsOn
    {
        get => On.IsSet;
        set => On.Set(value);
    }

    public bool DontAsk
    {
        get => SettingKeys.General.DontRequestNotifPermission.IsSet;
        set => SettingKeys.General.DontRequestNotifPermission.Set(value);
    }

    public event Action? NotificationsOnChanged
    {
        add => On.Changed += value;
        remove => On.Changed -= value;
    }
}
