using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in for the native share sheet: it keeps the last address it was given.</summary>
[StandIn("keeps the last address; no native share sheet")]
public static class ShareSheet
{
    private static readonly GameLocal<string?> lastUrl = new();

    public static string? LastUrl => lastUrl.Value;

    public static void Open(string url, Action<bool>? onResult = null)
    {
        lastUrl.Value = url;
        onResult?.Invoke(true);
    }
}
