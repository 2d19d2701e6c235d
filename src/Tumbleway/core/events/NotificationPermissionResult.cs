/*
 * Splits yes in two: a check for permission must accept both AutomaticYes and UserAllow.
 */
namespace Tumbleway.Core;

public enum NotificationPermissionResult
{
    AutomaticYes = 0,
    UserAllow = 1,
    UserDeny = 2,
}
