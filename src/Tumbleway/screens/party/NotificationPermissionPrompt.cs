using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>The game's notification manager as the podium's prompt; it never asks while the manager cannot schedule.</summary>
public sealed class NotificationPermissionPrompt : IPartyPermissionPrompt
{
    public bool CanAskPermission => NotificationManager.Instance is { } n && n.ShouldScheduleDailyCourse();

    public void ShowPermissionPrompt(string term, Action done)
    {
        if (NotificationManager.Instance is { } n) n.ShowPermissionPrompt(term, done);
        else done();
    }
}
