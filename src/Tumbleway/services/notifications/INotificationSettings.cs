namespace Tumbleway.Services;

/// <summary>The player's notification settings, which the game keeps with its other settings.</summary>
public interface INotificationSettings
{
    /// <summary>Notifications are on.</summary>
    bool NotificationsOn { get; set; }

    /// <summary>The player said not to ask again.</summary>
    bool DontAsk { get; set; }

    event Action? NotificationsOnChanged;
}
