using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>Schedules the game's local notifications.</summary>
[StandIn("schedules no local notifications")]
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;

    /// <summary>Whether to ask for leave to remind the player of the daily course; never while nothing is scheduled.</summary>
    public bool ShouldScheduleDailyCourse() => false;

    /// <summary>Asks for leave to send notifications with the term's text, then runs the action.</summary>
    public void ShowPermissionPrompt(string term, Action? done)
    {
        _ = term;
        done?.Invoke();
    }
}
