namespace Tumbleway.Online;

/// <summary>Base of the online object caches: every cache made registers itself so all can be cleared at once.</summary>
public abstract class OnlineCacheBase
{
    /// <summary>The version of the on-device cache layout, also the folder name of the current files.</summary>
    public const string CacheVersion = "1";

    private static readonly List<OnlineCacheBase> allCaches = new();

    protected OnlineCacheBase() => allCaches.Add(this);

    /// <summary>Every cache created so far, oldest first.</summary>
    public static IReadOnlyList<OnlineCacheBase> Caches => allCaches;

    /// <summary>Forgets every object the cache holds.</summary>
    public abstract void Clear();
}
