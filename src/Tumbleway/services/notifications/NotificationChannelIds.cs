namespace Tumbleway.Services;

/// <summary>The channels the platform registers: "Daily Courses" and "Main Stages".</summary>
public static class NotificationChannelIds
{
    public const string Daily = "daily";
    public const string Volume = "volume";
}
