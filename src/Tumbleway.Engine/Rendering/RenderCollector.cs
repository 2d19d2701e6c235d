using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Walks the active scene once a frame and fills the frame description.</summary>
internal static class RenderCollector
{
    private static readonly List<UICanvas> canvases = new();
    private static readonly List<Camera> cameras = new();
    private static readonly List<(DrawItem item, int layer)> drawn = new();

    public static void Collect(Scene scene, RenderFrame frame, int width, int height)
    {
        frame.Reset(width, height);
        Light? light = null;
        canvases.Clear();
        cameras.Clear();
        drawn.Clear();
        foreach (var root in scene.Roots)
            Walk(root, ref light);

        // Stable by depth: equal depths keep scene order.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        foreach (var cam in cameras)
        {
            if (cam.CullingMask == 0) continue;
            var pass = NextPass(frame);
            pass.Position = cam.Transform.Position;
            pass.Rotation = cam.Transform.Rotation;
            pass.FieldOfView = cam.FieldOfView;
            pass.Near = cam.Near;
            pass.Far = cam.Far;
            pass.ClearMode = cam.ClearMode;
            pass.Background = cam.Background;
            pass.CullingMask = cam.CullingMask;
            pass.Depth = cam.Depth;
            for (var i = 0; i < drawn.Count; i++)
            {
                var (item, layer) = drawn[i];
                if ((cam.CullingMask & (1u << (layer & 31))) != 0) pass.Items.Add(item);
            }
        }

        if (frame.Passes.Count > 0)
        {
            var first = frame.Passes[0];
            frame.HasCamera = true;
            frame.CameraPosition = first.Position;
            frame.CameraRotation = first.Rotation;
            frame.FieldOfView = first.FieldOfView;
            frame.Near = first.Near;
            frame.Far = first.Far;
            frame.ClearMode = first.ClearMode;
            frame.Background = first.Background;
        }
        else if (cameras.Count > 0)
        {
            // Every camera masked off: the background still clears.
            frame.Background = cameras[0].Background;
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

    private static RenderPass NextPass(RenderFrame frame)
    {
        var index = frame.Passes.Count;
        if (frame.PassPool.Count <= index) frame.PassPool.Add(new RenderPass());
        var pass = frame.PassPool[index];
        pass.Items = index == 0 ? frame.Items : (ReferenceEquals(pass.Items, frame.Items) ? new List<DrawItem>() : pass.Items);
        pass.Items.Clear();
        frame.Passes.Add(pass);
        return pass;
    }

    private static void Walk(SceneObject o, ref Light? light)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer r when r.Enabled:
                    drawn.Add((new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Lit), o.Layer));
                    break;
                case Camera c when c.Enabled:
                    cameras.Add(c);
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
            Walk(children[i].SceneObject, ref light);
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
