namespace Tumbleway.Core;

/// <summary>Stand-in request list: a set of keys that is "requested" while not empty.</summary>
public sealed class RequestList
{
    private readonly List<object> keys = new();

    public event Action<bool>? Changed;

    public bool IsRequested => keys.Count > 0;

    public void Add(object key)
    {
        if (keys.Contains(key)) return;
        keys.Add(key);
        if (keys.Count == 1) Changed?.Invoke(true);
    }

    public void Remove(object key)
    {
        if (keys.Remove(key) && keys.Count == 0) Changed?.Invoke(false);
    }
}
