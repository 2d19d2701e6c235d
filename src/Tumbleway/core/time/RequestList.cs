namespace Tumbleway.Core;

/// <summary>An on/off aggregate: requested while at least one key is held. Keys are a set, not counted.</summary>
public class RequestList
{
    /// <summary>The duration passed on when a caller gives none.</summary>
    public const float NoDuration = float.MinValue;

    private readonly List<object> keys = new();

    public Action<bool>? Changed;
    public Action<bool, float>? ChangedWithDuration;

    public bool IsRequested { get; private set; }

    /// <summary>The key held last, while any is.</summary>
    public object? Latest => keys.Count > 0 ? keys[^1] : null;

    public void Add(object key, float duration = NoDuration)
    {
        ListUtils.AddUnique(keys, key);
        if (IsRequested) return;
        IsRequested = true;
        Changed?.Invoke(true);
        ChangedWithDuration?.Invoke(true, duration);
    }

    public void Remove(object key, float duration = NoDuration)
    {
        keys.Remove(key);
        if (!IsRequested || keys.Count > 0) return;
        IsRequested = false;
        Changed?.Invoke(false);
        ChangedWithDuration?.Invoke(false, duration);
    }
}
