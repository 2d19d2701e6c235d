using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Online;

/// <summary>
/// A list of online objects fetched 20 at a time with an "after" cursor. Fetched pages are kept so the
/// player pages back and forth without requests, every page is merged with the object cache, and the
/// listed ids are kept in a small file so the list shows at the next start before the service answers.
/// </summary>
public abstract class PagedQuery<T> : OnlineQuery<QueryList<T>> where T : class, IOnlineObject, IHasErrors
{
    public const int PageSize = 20;

    private readonly Action cacheChanged;
    private string savedIdsPath = "";
    private List<string>? savedIds;
    private List<QueryList<T>>? pages;
    private int pageIndex;
    // The page a request is out for: its answer lands there, whatever happened meanwhile.
    private int requestedPage;
    private bool subscribed;

    protected PagedQuery()
    {
        cacheChanged = OnCacheChanged;
    }

    public string AfterCursor { get; set; } = "";

    public abstract OnlineObjectCache<T>? Cache { get; }

    public int KeptPages => pages?.Count ?? 0;

    public string SavedIdsPath => savedIdsPath;

    private void Subscribe()
    {
        if (Cache is not { } cache) return;
        if (subscribed) cache.Changed -= cacheChanged;
        cache.Changed += cacheChanged;
        subscribed = true;
    }

    private void OnCacheChanged()
    {
        if (HasNewerInCache()) NotifyChanged();
    }

    public virtual bool HasNewerInCache()
    {
        if (result == null || !HasListeners || Cache is not { } cache) return false;
        foreach (var item in result)
            if (item != null && cache.Get(item.UniqueId) is { } cached && cached.FetchTime > item.FetchTime) return true;
        return false;
    }

    public override bool HasNextPage() =>
        pages != null && pageIndex + 1 < pages.Count || result is { Count: >= PageSize };

    public override bool HasPreviousPage() => pageIndex > 0;

    public override int PageIndex() => pageIndex;

    public override void NextPage()
    {
        // A page that is still loading would land under the wrong number.
        if (refreshing) return;
        if (pages != null && pageIndex + 1 < pages.Count)
        {
            KeepCurrent();
            pageIndex++;
            result = new QueryList<T>(pages[pageIndex]);
            error = null;
            NotifyChanged();
            return;
        }
        if (result is not { Count: > 0 }) return;
        KeepCurrent();
        AfterCursor = result[^1]?.UniqueId ?? "";
        pageIndex++;
        result = null;
        error = null;
        waiting = HasListeners;
    }

    public override void PreviousPage()
    {
        if (pageIndex <= 0 || refreshing) return;
        KeepCurrent();
        pageIndex--;
        result = new QueryList<T>(pages![pageIndex]);
        error = null;
        NotifyChanged();
    }

    /// <summary>The shown page goes into the kept pages at its own index.</summary>
    private void KeepCurrent()
    {
        if (result == null) return;
        pages ??= new List<QueryList<T>>();
        while (pages.Count < pageIndex) pages.Add(new QueryList<T>());
        var copy = new QueryList<T>(result);
        if (pageIndex < pages.Count) pages[pageIndex] = copy;
        else pages.Add(copy);
    }

    protected override void StartRefresh()
    {
        requestedPage = pageIndex;
        base.StartRefresh();
    }

    protected override QueryList<T>? ReadResult(string text) => ReadPage(text);

    /// <summary>An answer: a JSON array of objects, each read by the subclass.</summary>
    protected abstract QueryList<T>? ReadPage(string text);

    protected override void OnResponse()
    {
        if (requestedPage != pageIndex) return;
        if (result == null) return;
        var now = DateTime.UtcNow;
        foreach (var item in result)
        {
            if (item == null) continue;
            item.FetchTime = now;
            item.OnStored();
        }
    }

    protected override void OnChanged()
    {
        if (Cache is { } cache)
        {
            cache.Changed -= cacheChanged;
            if (result != null) cache.MergeList(result);
            cache.Changed += cacheChanged;
            subscribed = true;
        }
        SaveIds();
    }

    private void SaveIds()
    {
        if (result is not { Count: > 0 } || savedIdsPath.Length == 0) return;
        savedIds ??= new List<string>();
        var added = false;
        foreach (var item in result)
        {
            if (item == null || savedIds.Contains(item.UniqueId)) continue;
            savedIds.Add(item.UniqueId);
            added = true;
        }
        if (added) WriteIds();
    }

    private void WriteIds()
    {
        try
        {
            SerializationUtils.Save(savedIds!, savedIdsPath, SerializationFlags.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarningFormat("The list of a query could not be written: {0}", e.Message);
        }
    }

    public override void Invalidate()
    {
        base.Invalidate();
        AfterCursor = "";
        pages = null;
        pageIndex = 0;
    }

    public override void Reset()
    {
        base.Reset();
        AfterCursor = "";
        pages = null;
        pageIndex = 0;
    }

    /// <summary>The file name of a key: the CRC-32 chained over the class name and the key.</summary>
    public string SavedIdsName(string key) => TextHash.Crc32(new[] { GetType().Name, key }).ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>Shows what this query listed in earlier runs, from the cache; once per query.</summary>
    public void LoadSaved(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        System.Diagnostics.Debug.Assert(savedIdsPath.Length == 0, "Can only load once");
        if (savedIdsPath.Length != 0 || DownloadCachePaths.Root.Length == 0) return;
        savedIdsPath = DownloadCachePaths.GetVersionedPath(SavedIdsName(key));
        savedIds = SerializationUtils.Load<List<string>>(savedIdsPath, SerializationFlags.None);
        if (savedIds is not { Count: > 0 } || Cache is not { } cache) return;
        var changed = false;
        var oldest = DateTime.UtcNow;
        for (var i = 0; i < savedIds.Count; i++)
        {
            if (cache.Get(savedIds[i]) is not { } item)
            {
                savedIds.RemoveAt(i--);
                changed = true;
                continue;
            }
            result ??= new QueryList<T>();
            result.Add(item);
            if (item.FetchTime < oldest) oldest = item.FetchTime;
        }
        if (result is { Count: > 0 }) LastRefresh = oldest;
        if (changed) WriteIds();
        if (result is not { Count: > PageSize }) return;
        pages = new List<QueryList<T>>((result.Count + PageSize - 1) / PageSize);
        for (var start = 0; start < result.Count; start += PageSize)
            pages.Add(new QueryList<T>(result.GetRange(start, Math.Min(PageSize, result.Count - start))));
        pageIndex = 0;
        result = new QueryList<T>(pages[0]);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, Count:{1}", base.ToString(), result?.Count.ToString(CultureInfo.InvariantCulture) ?? "");
}
