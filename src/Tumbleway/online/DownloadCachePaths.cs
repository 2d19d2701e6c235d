using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The folders of downloaded data under the game's cache folder. That folder also holds the music,
/// sounds and part icons of other owners, so a clean deletes only the download folders it owns:
/// "avatars" (kept for one run) and, when all is asked for, the versioned folder of the caches.
/// </summary>
public static class DownloadCachePaths
{
    public const string Thumbnails = "thumbnails";
    public const string Share = "share";
    public const string Avatars = "avatars";

    // Each game's cache lives in its own platform's folder; empty until prepared.
    private static readonly GameLocal<string> root = new(static () => "");

    public static string Root => root.Value;

    public static string GetPath(string name) => Root + "/" + name;

    public static string GetVersionedPath(string name) => Root + "/" + OnlineCacheBase.CacheVersion + "/" + name;

    /// <summary>The start-up step: sets the root and cleans without all.</summary>
    public static Task Init()
    {
        // The platform's cache folder is the root itself, not a folder inside it.
        var folder = root.Value = GameLoop.RequireCurrent.Platform.TemporaryCachePath;
        var problem = DataFolder.Ensure(folder, out _);
        if (problem != null)
        {
            Debug.LogErrorFormat("The cache folder {0} cannot be made, going on without it: {1}", folder, problem);
            return Task.CompletedTask;
        }
        Clean(false);
        return Task.CompletedTask;
    }

    /// <summary>Kept for callers of the earlier name.</summary>
    public static Task Prepare() => Init();

    /// <summary>
    /// Deletes the avatar folder and, with all, the versioned folder (and tells every cache to clear);
    /// a link is removed as a link, never followed. Then makes the versioned folder again.
    /// </summary>
    public static void Clean(bool all)
    {
        if (Root.Length == 0) return;
        TryDelete(Path.Combine(Root, Avatars));
        if (all)
        {
            TryDelete(Path.Combine(Root, OnlineCacheBase.CacheVersion));
            foreach (var cache in OnlineCacheBase.Caches) cache.Clear();
        }
        try
        {
            Directory.CreateDirectory(Path.Combine(Root, OnlineCacheBase.CacheVersion));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarningFormat("The online cache folder cannot be made: {0}", e.Message);
        }
    }

    public static void ClearCache(bool all) => Clean(all);

    private static void TryDelete(string path)
    {
        try
        {
            var info = new DirectoryInfo(path);
            if (info.LinkTarget != null)
            {
                info.Delete();
                return;
            }
            if (info.Exists) DeleteTree(info);
            else if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot go now is tried again at the next start.
        }
    }

    private static void DeleteTree(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo sub && entry.LinkTarget == null) DeleteTree(sub);
            else entry.Delete();
        }
        folder.Delete();
    }
}
