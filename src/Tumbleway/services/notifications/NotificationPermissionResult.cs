/*
 * Distinguishes how a notification offer was settled, so each outcome gets its own analytics
 * event.
 */
namespace Tumbleway.Services;

public enum NotificationPermissionResult
{
    AutomaticYes = 0,
    UserAllow = 1,
    UserDeny = 2,
}
