namespace Tumbleway.Services;

/// <summary>One local notification; scheduling the same key again replaces the earlier one.</summary>
public record NotificationContent(string channelId, string key, string group, string title, string body, string link, bool showInForeground);
