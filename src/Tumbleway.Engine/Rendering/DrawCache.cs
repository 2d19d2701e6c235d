namespace Tumbleway.Engine;

/// <summary>
/// The meshes a subtree gave the frame's scene walk, kept while nothing in it changes, so a walk
/// copies them in one piece instead of visiting every object again. Any change below the object
/// (a move, a shown or hidden part, a renderer's setting, a component or child added or gone)
/// marks it stale; the next walk builds it again.
/// </summary>
internal sealed class DrawCache
{
    private readonly List<DrawItem> items = new();
    private readonly List<int> layers = new();

    /// <summary>Holds what the last walk found and nothing has changed since.</summary>
    public bool Valid { get; private set; }

    /// <summary>The subtree holds something drawn afresh each frame (particles, a camera): it is walked, not kept.</summary>
    public bool Refused { get; private set; }

    public void Invalidate() => Valid = false;

    public void AppendTo(List<DrawItem> toItems, List<int> toLayers)
    {
        toItems.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items));
        toLayers.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(layers));
    }

    /// <summary>Keeps the walk's finds from <paramref name="start"/> on; a refused walk keeps nothing.</summary>
    public void Keep(List<DrawItem> fromItems, List<int> fromLayers, int start, bool refused)
    {
        items.Clear();
        layers.Clear();
        Refused = refused;
        Valid = !refused;
        if (refused) return;
        var n = fromItems.Count - start;
        items.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fromItems).Slice(start, n));
        layers.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fromLayers).Slice(start, n));
    }
}
