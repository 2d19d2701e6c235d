namespace Tumbleway.Engine;

public sealed partial class UICanvas
{
    private readonly List<UIDrawLayer> layers = new();
    private int layerCount;
    private UIGraphicBuilder? builder;

    /// <summary>The draw layers of the last refresh: this canvas first, then nested canvases that override sorting.</summary>
    public IReadOnlyList<UIDrawLayer> Layers => layers;

    private void BuildLayers(UIRect root, IFontMetrics fonts)
    {
        builder ??= new UIGraphicBuilder();
        builder.Fonts = fonts;
        layerCount = 0;
        var layer = NextLayer(this);
        Walk(root, layer, root);
        if (layers.Count > layerCount) layers.RemoveRange(layerCount, layers.Count - layerCount);
    }

    private UIDrawLayer NextLayer(UICanvas canvas)
    {
        if (layerCount == layers.Count) layers.Add(new UIDrawLayer());
        var layer = layers[layerCount++];
        layer.Reset(canvas);
        return layer;
    }

    private void Walk(UIRect r, UIDrawLayer layer, UIRect root)
    {
        if (!r.SceneObject.ActiveInHierarchy) return;
        if (r != root && r.SceneObject.GetComponent<UICanvas>() is { } nested)
        {
            // A switched-off canvas keeps its components running but draws nothing and takes no hits.
            if (!nested.Enabled) return;
            if (nested.OverrideSorting) layer = NextLayer(nested);
        }
        var rebuild = (r.Flags & UIDirty.Draw) != 0;
        r.Flags &= ~UIDirty.Draw;
        var gs = r.Graphics;
        for (var i = 0; i < gs.Count; i++)
        {
            var g = gs[i];
            if (!g.Enabled || g.IsDestroyed) continue;
            if (rebuild || g.NeedsRebuild) g.Rebuild(builder!, r);
            layer.AddAll(g.Commands);
            // Faded out or under a group that lets the pointer through: drawn (if at all) but never hit.
            if (g.RaycastTarget && r.IsShownForInput) layer.AddTarget(new UIHitTarget(g, r.ScreenRect, r.Clip));
        }
        var kids = r.ChildRects;
        for (var i = 0; i < kids.Count; i++) Walk(kids[i], layer, root);
    }
}
