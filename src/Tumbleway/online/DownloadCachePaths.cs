using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in download cache: only makes sure its root folder exists.</summary>
[StandIn("makes its root folder; no sub-folders, no cleaning")]
public static class DownloadCachePaths
{
    // Each game's cache lives in its own platform's folder; empty until prepared.
    private static readonly GameLocal<string> root = new(static () => "");

    public static string Root => root.Value;

    public static Task Prepare()
    {
        // The platform's cache folder is the root itself, not a folder inside it.
        var folder = root.Value = GameLoop.RequireCurrent.Platform.TemporaryCachePath;
        var problem = DataFolder.Ensure(folder, out _);
        if (problem != null) Debug.LogErrorFormat("The cache folder {0} cannot be made, going on without it: {1}", folder, problem);
        return Task.CompletedTask;
    }
}
