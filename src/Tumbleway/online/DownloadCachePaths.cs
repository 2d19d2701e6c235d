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
        // The platform's cache folder is the root itself, not a folder inside it.
        Root = GameLoop.RequireCurrent.Platform.TemporaryCachePath;
        var problem = DataFolder.Ensure(Root, out _);
        if (problem != null) Debug.LogErrorFormat("The cache folder {0} cannot be made, going on without it: {1}", Root, problem);
        return Task.CompletedTask;
    }
}
