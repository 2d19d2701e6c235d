using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Walks the active scene once a frame and fills the frame description.</summary>
internal static class RenderCollector
{
    private static readonly List<UICanvas> canvases = new();

    public static void Collect(Scene scene, RenderFrame frame, int width, int height)
    {
        frame.Reset(width, height);
        Camera? best = null;
        Light? light = null;
        canvases.Clear();
        foreach (var root in scene.Roots)
            Walk(root, frame, ref best, ref light);

        if (best != null)
        {
            frame.HasCamera = true;
            frame.CameraPosition = best.Transform.Position;
            frame.CameraRotation = best.Transform.Rotation;
            frame.FieldOfView = best.FieldOfView;
            frame.Near = best.Near;
            frame.Far = best.Far;
            frame.ClearMode = best.ClearMode;
            frame.Background = best.Background;
        }
        if (light != null)
        {
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = light.Color * light.Intensity;
            frame.Ambient = light.Ambient;
        }

        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in canvases)
        {
            var scale = canvas.ScaleFor(width, height);
            var size = new Vector2(width / scale, height / scale);
            LayoutUI(canvas.SceneObject, frame, Vector2.Zero, size, 1f, scale, height);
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
                    if (r.Opacity > 0f)
                        frame.Items.Add(new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Material?.Lit ?? r.Lit, r.Material, r.PaletteIndex, r.Opacity, r.Parameter));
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
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, frame, ref best, ref light);
    }

    private static void LayoutUI(SceneObject o, RenderFrame frame, Vector2 parentMin, Vector2 parentSize, float alpha, float scale, int height)
    {
        if (!o.ActiveInHierarchy) return;
        var min = parentMin;
        var size = parentSize;
        var rect = o.GetComponent<UIRect>();
        if (rect != null && rect.Enabled)
            (min, size) = rect.Layout(parentMin, parentSize);
        var group = o.GetComponent<UICanvasGroup>();
        if (group != null && group.Enabled) alpha *= group.Alpha;

        // Canvas units are y up from the bottom; window pixels are y down from the top.
        var screen = new ScreenRect(min.X * scale, height - (min.Y + size.Y) * scale, size.X * scale, size.Y * scale);
        if (rect != null) rect.ScreenRect = screen;
        if (alpha > 0f)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is UIGraphic g && g.Enabled) g.Emit(frame, screen, alpha, scale);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            LayoutUI(children[i].SceneObject, frame, min, size, alpha, scale, height);
    }
}
