using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// Delivers course pictures from memory, then from a disk cache, else downloads them, at most five
/// at a time and one new download per fixed step. Pictures come only over https from the service's
/// host; each is cached under a hash of its whole address, size-capped and decoded inside a try.
/// </summary>
public sealed partial class CourseThumbnailManager : Singleton<CourseThumbnailManager>
{
    public const int MaxDownloads = 5;
    public const float NetworkErrorPause = 30f;
    public const int MaxPictureBytes = ThumbnailHeader.MaxBytes;
    public const string FolderName = "thumbnails";

    private readonly List<IThumbnailRequester> pending = new();
    private readonly List<Download> active = new(MaxDownloads);
    private readonly List<Download> free = new(MaxDownloads);
    private readonly Dictionary<string, Texture?> memoryCache = new(StringComparer.Ordinal);
    private float nextDownloadTime;
    private string cacheFolder = "";

    /// <summary>The picture shown for a course that has none (yet); none before the configuration is loaded.</summary>
    public static Texture? Placeholder => CourseUI.Assets?.ThumbnailPlaceholder;

    public static bool Initialised => Instance != null && Instance.cacheFolder.Length != 0;

    public int PendingCount => pending.Count;
    public int ActiveCount => active.Count;
    public int FreeCount => free.Count;
    public string CacheFolder => cacheFolder;

    /// <summary>The host pictures may come from; none allows no downloads.</summary>
    public string? AllowedHost { get; set; }

    /// <summary>Sets up the scene's manager: its cache folder and the service host.</summary>
    public static void Init()
    {
        var manager = IsLive(Instance) ? Instance! : new SceneObject("CourseThumbnailManager").AddComponent<CourseThumbnailManager>();
        manager.Setup();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        for (var i = 0; i < MaxDownloads; i++) free.Add(new Download());
    }

    public void Setup()
    {
        var baseAddress = Client.Instance?.BaseUrl ?? Client.ConfiguredBase();
        AllowedHost = Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri) ? uri.Host : null;
        try
        {
            var root = DownloadCachePaths.Root.Length != 0 ? DownloadCachePaths.Root : GameLoop.RequireCurrent.Platform.TemporaryCachePath;
            cacheFolder = Path.Combine(root, FolderName);
            var problem = DataFolder.Ensure(cacheFolder, out _);
            if (problem != null) throw new IOException(problem);
            DataFolder.DeleteStaleTemporaryFiles(cacheFolder, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogErrorFormat("Error initialising thumbnail cache: {0}", e.Message);
            cacheFolder = "";
        }
    }

    /// <summary>Answers at once from the record or memory, or queues the requester; none when there is no picture to get.</summary>
    public Texture? RequestThumbnail(IThumbnailRequester requester) => Request(requester, checkActive: true);

    public Texture? ReloadThumbnail(IThumbnailRequester requester) => Request(requester, checkActive: false);

    /// <summary>
    /// As <see cref="RequestThumbnail"/> for a picture wanted ahead of the screen that shows it: one not yet
    /// made is decoded on a worker, never in the asking frame, so a screen that asks for many costs it nothing.
    /// </summary>
    public Texture? RequestThumbnailAhead(IThumbnailRequester requester) => Request(requester, checkActive: true, decodeHere: false);

    public void CancelRequest(IThumbnailRequester requester)
    {
        pending.Remove(requester);
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(active[i].requester, requester)) continue;
            var record = active[i];
            active.RemoveAt(i);
            Release(record);
        }
    }

    // The course's own bytes, decoded on a worker when first shown, or the picture that ships with it; the answer comes on the main loop.
    private static async Task DeliverDecoded(IThumbnailRequester requester, ThumbnailImage source, Task<Texture?> loading)
    {
        var texture = await loading;
        if (ReferenceEquals(requester.ThumbnailSource, source)) requester.SetThumbnail(texture);
    }

    private Texture? Request(IThumbnailRequester requester, bool checkActive, bool decodeHere = true)
    {
        var source = requester.ThumbnailSource;
        if (source == null) return null;
        if ((decodeHere ? source.Texture : source.MadeTexture) is { IsDestroyed: false } live) return live;
        // A shipped picture is no address to fetch: it is the content folder's, maybe still loading.
        if (source.HasBytes || source.IsPackaged)
        {
            // Ready at once: the answer is the return, since the caller sets what it returns after any delivery.
            var loading = source.LoadTextureAsync();
            if (loading.IsCompletedSuccessfully) return loading.Result;
            _ = DeliverDecoded(requester, source, loading);
            return null;
        }
        var url = source.Url;
        if (string.IsNullOrEmpty(url)) return null;
        if (checkActive && active.Exists(d => ReferenceEquals(d.requester, requester) && d.url == url)) return null;
        if (TryLoad(url, out var texture))
        {
            source.SetTexture(texture);
            return texture;
        }
        pending.Add(requester);
        return null;
    }
}
