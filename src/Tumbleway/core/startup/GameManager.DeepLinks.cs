using Tumbleway.Gui;

namespace Tumbleway.Core;

/// <summary>Screen history and deep-link keeping; handling links comes with the course catalogue.</summary>
public sealed partial class GameManager
{
    public void ClearScreenHistory() => screenHistory.Clear();

    [StandIn("keeps the link; nothing acts on it")]
    public void SetPendingDeepLink(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        pendingDeepLink = address;
    }

    private void OnScreenShown(GUIScreen screen)
    {
        // A link waits until a screen that allows links is current.
        if (pendingDeepLink != null && GUIScreen.Current is { openDeepLinks: true })
            Debug.LogFormat("Deep link waiting: {0}", pendingDeepLink);
    }
}
