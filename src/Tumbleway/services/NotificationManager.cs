using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>Schedules the game's local notifications.</summary>
[StandIn("schedules no local notifications")]
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;
}
