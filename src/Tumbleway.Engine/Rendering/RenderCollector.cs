namespace Tumbleway.Engine;

/// <summary>Walks the active scene once a frame and fills the frame description.</summary>
internal static class RenderCollector
{
    private static readonly List<UICanvas> canvases = new();
    private static readonly List<UIDrawLayer> layers = new();

    public static void Collect(Scene scene, RenderFrame frame, int width, int height)
    {
        frame.Reset(width, height);
        Camera? best = null;
        Light? light = null;
        canvases.Clear();
        foreach (var root in scene.Roots)
            Walk(root, frame, ref best, ref light);

        if (best != null) frame.CopyCamera(best);
        if (light != null)
        {
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = light.Color * light.Intensity;
            frame.Ambient = light.Ambient;
        }

        var fonts = GameLoop.Current?.Renderer.Fonts ?? HeadlessFont.Instance;
        RefreshCanvases(width, height, fonts);
        // After the layout, so each view knows its rectangle's size in pixels.
        UISceneView.TargetsChanged = false;
        var views = UISceneView.Live;
        for (var i = 0; i < views.Count; i++)
            if (views[i].Collect(frame) is { } v) frame.Views.Add(v);
        // A view's new texture is shown in this frame, not the next.
        if (UISceneView.TargetsChanged) RefreshCanvases(width, height, fonts);

        foreach (var layer in layers)
            for (var i = 0; i < layer.Commands.Count; i++) frame.UI.Add(layer.Commands[i]);
        frame.UILayers.AddRange(layers);
        foreach (var canvas in canvases)
            if (canvas.IsRoot && canvas.ClearDepth) frame.ClearUIDepth = true;
    }

    private static void RefreshCanvases(int width, int height, IFontMetrics fonts)
    {
        layers.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRoot) continue;
            layers.AddRange(canvas.Refresh(width, height, fonts));
        }
        // Stable: canvases of one sort order keep the order they were found in.
        SortStable(layers);
    }

    /// <summary>The meshes and cameras of a 3D view's subtree.</summary>
    internal static void WalkItems(SceneObject o, List<DrawItem> items, UISceneView view)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MeshRenderer { Enabled: true } r) items.Add(new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Lit));
            else if (comps[i] is Camera { Enabled: true } c) view.Offer(c);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) WalkItems(children[i].SceneObject, items, view);
    }

    private static void SortStable(List<UIDrawLayer> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var x = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortOrder > x.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    private static void Walk(SceneObject o, RenderFrame frame, ref Camera? best, ref Light? light)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer r when r.Enabled:
                    frame.Items.Add(new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Lit));
                    break;
                case Camera c when c.Enabled:
                    if (best == null || c.Depth > best.Depth) best = c;
                    break;
                case Light l when l.Enabled:
                    light ??= l;
                    break;
                case UICanvas cv when cv.Enabled:
                    canvases.Add(cv);
                    return; // the canvas lays out its own subtree
                case UISceneViewContent:
                    return; // drawn by its view's own camera
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, frame, ref best, ref light);
    }
}
