using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Stand-in for the native share sheet: it keeps the last address it was given.</summary>
[StandIn("keeps the last address; no native share sheet")]
public static class ShareSheet
{
    public static string? LastUrl { get; private set; }

    public static void Open(string url, Action<bool>? onResult = null)
    {
        LastUrl = url;
        onResult?.Invoke(true);
    }
}
