/*
 * Shares one query per id within a game and ties it to the object cache. GetOrCreate registers the
 * query and subscribes it to the cache; StartRefresh then answers from a fresh copy or falls
 * through to the base request. OnResponse stamps a result and OnChanged stores it, while
 * ItemChanged announces copies stored elsewhere.
 */
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The query of one cached online object, one per id and kind: answered from the cache while the
/// copy is fresh, and told when another part of the game stores a newer copy.
/// </summary>
public abstract class CachedQuery<T, TSelf> : OnlineQuery<T>
    where T : class, IOnlineObject, IHasErrors
    where TSelf : CachedQuery<T, TSelf>, new()
{
    private static readonly GameLocal<Dictionary<string, TSelf>> registry = new(static () => new(StringComparer.Ordinal));
    private readonly Action<T> itemChanged;

    protected CachedQuery() => itemChanged = OnItemChanged;

    public string UniqueId { get; set; } = "";

    public DateTime InvalidationTime { get; set; } = DateTime.MinValue;

    public abstract OnlineObjectCache<T>? Cache { get; }

    public static TSelf? GetOrCreate(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var queries = registry.Value;
        if (queries.TryGetValue(id, out var found)) return found;
        var query = new TSelf { UniqueId = id };
        if (query.Cache is { } cache) cache.ItemChanged += query.itemChanged;
        queries[id] = query;
        return query;
    }

    private void OnItemChanged(T item)
    {
        if (item.UniqueId == UniqueId) NotifyChanged();
    }

    protected override void StartRefresh()
    {
        var cached = Cache?.Get(UniqueId);
        // Both tests are strict: with a RepeatDelay of 60, a copy 59 seconds old is served and one
        // of exactly 60 is requested again, as is a copy fetched at or before the last Invalidate.
        if (cached != null && cached.FetchTime > InvalidationTime && DateTime.UtcNow - cached.FetchTime < TimeSpan.FromSeconds(RepeatDelay()))
        {
            OnRequestDone(cached, null);
            return;
        }
        base.StartRefresh();
    }

    public override DateTime LastSuccess() => Cache?.Get(UniqueId) is { } cached ? cached.FetchTime : LastRefresh;

    protected override void OnChanged()
    {
        if (Cache is not { } cache) return;
        // Detached during Store so that an ItemChanged it raises does not notify this query of its
        // own result; Store takes the value by ref, so result keeps whatever it leaves there.
        cache.ItemChanged -= itemChanged;
        var value = result;
        cache.Store(UniqueId, ref value);
        result = value;
        cache.ItemChanged += itemChanged;
    }

    protected override void OnResponse()
    {
        if (result == null) return;
        result.FetchTime = DateTime.UtcNow;
        result.OnStored();
    }

    public override void Invalidate()
    {
        base.Invalidate();
        InvalidationTime = DateTime.UtcNow;
    }
}
