using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>Stand-in: local notifications are not scheduled yet.</summary>
[StandIn("schedules no local notifications")]
public static class NotificationManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}
