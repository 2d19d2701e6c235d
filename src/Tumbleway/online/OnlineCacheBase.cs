using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Base of the online object caches: every cache made registers itself so all can be cleared at once.</summary>
public abstract class OnlineCacheBase
{
    /// <summary>The version of the on-device cache layout, also the folder name of the current files.</summary>
    public const string CacheVersion = "1";

    private static readonly GameLocal<List<OnlineCacheBase>> allCaches = new(static () => new());

    protected OnlineCacheBase() => allCaches.Value.Add(this);

    /// <summary>Every cache the running game created so far, oldest first.</summary>
    public static IReadOnlyList<OnlineCacheBase> Caches => allCaches.Value;

    /// <summary>Forgets every object the cache holds.</summary>
    public abstract void Clear();
}
