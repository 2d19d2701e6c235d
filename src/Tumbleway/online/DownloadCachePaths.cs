using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in download cache: only makes sure its root folder exists.</summary>
[StandIn("makes its root folder; no sub-folders, no cleaning")]
public static class DownloadCachePaths
{
    public static string Root { get; private set; } = "";

    public static Task Prepare()
    {
        Root = Path.Combine(GameLoop.RequireCurrent.Platform.TemporaryCachePath, "cache");
        Directory.CreateDirectory(Root);
        return Task.CompletedTask;
    }
}
