namespace Tumbleway.Services;

/// <summary>A notification with the local time it fires at.</summary>
public sealed record ScheduledNotificationTime(string channelId, string key, string group, string title, string body, string link, bool showInForeground, DateTime fireTime)
    : NotificationContent(channelId, key, group, title, body, link, showInForeground);
