namespace Tumbleway.Engine;

/// <summary>From the parts of a template to the matching parts of its copy.</summary>
public readonly struct CloneMap
{
    private readonly Dictionary<object, object> map;

    internal CloneMap(Dictionary<object, object> map) => this.map = map;

    /// <summary>The copy's counterpart of an object, transform or component of the template; anything else unchanged.</summary>
    public T? Get<T>(T? original) where T : class =>
        original != null && map != null && map.TryGetValue(original, out var r) && r is T t ? t : original;
}
