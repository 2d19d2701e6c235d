using System.Numerics;
using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>Walks the active scene once a frame and fills the frame description.</summary>
internal static class RenderCollector
{
    [ThreadStatic] private static List<UICanvas>? canvasesScratch;
    private static List<UICanvas> canvases => canvasesScratch ??= new();
    [ThreadStatic] private static List<UIDrawLayer>? layersScratch;
    private static List<UIDrawLayer> layers => layersScratch ??= new();
    [ThreadStatic] private static List<Camera>? camerasScratch;
    private static List<Camera> cameras => camerasScratch ??= new();
    // The meshes found, and each one's layer at the same index: kept apart so a pass takes them without a copy apiece.
    [ThreadStatic] private static List<DrawItem>? drawnScratch;
    private static List<DrawItem> drawn => drawnScratch ??= new();
    [ThreadStatic] private static List<int>? drawnLayersScratch;
    private static List<int> drawnLayers => drawnLayersScratch ??= new();
    [ThreadStatic] private static List<ParticleSystem>? particleSystemsScratch;
    private static List<ParticleSystem> particleSystems => particleSystemsScratch ??= new();
    [ThreadStatic] private static List<TrailRenderer>? trailsScratch;
    private static List<TrailRenderer> trails => trailsScratch ??= new();
    [ThreadStatic] private static List<WorldOverlay>? overlaysScratch;
    private static List<WorldOverlay> overlays => overlaysScratch ??= new();

    public static void Collect(Scene scene, RenderFrame frame, int width, int height)
    {
        frame.Reset(width, height);
        Light? light = null;
        canvases.Clear();
        cameras.Clear();
        var items = drawn;
        var itemLayers = drawnLayers;
        items.Clear();
        itemLayers.Clear();
        particleSystems.Clear();
        trails.Clear();
        overlays.Clear();
        // Indexed: a foreach over the interface boxes its enumerator each frame.
        var roots = scene.Roots;
        var walk = new WalkState();
        for (var i = 0; i < roots.Count; i++)
            Walk(roots[i], items, itemLayers, ref walk);
        light = walk.Light;
        frame.WalkedObjects = walk.Walked;
        frame.KeptSubtrees = walk.Kept;

        if (light != null)
        {
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = light.Color * light.Intensity;
            frame.Ambient = light.Ambient;
            // Shadows fall where the light asks, at a quality that allows them, round a live focus.
            if (light.Shadows && QualitySettings.Shadows && light.ShadowFocus is { } focus && SceneObject.IsLive(focus.SceneObject) && light.ShadowRadius > 0f)
            {
                frame.Shadows = true;
                frame.ShadowFocus = focus.Position;
                frame.ShadowRadius = light.ShadowRadius;
            }
        }
        SortByDepth(cameras);
        foreach (var cam in cameras)
        {
            if (cam.CullingMask == 0) continue;
            if (cam.TargetTexture is { IsDestroyed: false } target)
            {
                frame.Views.Add(CollectTarget(frame, cam, target));
                continue;
            }
            var pass = AddPass(frame, cam);
            AddMasked(pass, cam, width, height);
        }
        if (frame.Passes.Count == 0 && cameras.Count > 0)
        {
            // Every camera masked off: the background still clears.
            frame.Background = cameras[0].Background;
        }
        // Particles and trails face the first camera, the one the player sees.
        if (frame.HasCamera) EmitQuads(frame);
        if (frame.HasCamera)
            foreach (var overlay in overlays) overlay.EmitOverlay(frame.Overlay);

        var fonts = GameLoop.Current?.Renderer.Fonts ?? HeadlessFont.Instance;
        RefreshCanvases(width, height, fonts);
        // After the layout, so each view knows its rectangle's size in pixels.
        UISceneView.TargetsChanged = false;
        var views = UISceneView.Live;
        for (var i = 0; i < views.Count; i++)
            if (views[i].Collect(frame) is { } v) frame.Views.Add(v);
        // A view's new texture is shown in this frame, not the next.
        if (UISceneView.TargetsChanged) RefreshCanvases(width, height, fonts);

        foreach (var canvas in canvases)
            if (canvas.IsRoot && canvas.TargetTexture is { IsDestroyed: false } target) frame.Views.Add(CollectCanvasTarget(canvas, target, fonts));
        foreach (var layer in layers)
            for (var i = 0; i < layer.Commands.Count; i++) frame.UI.Add(layer.Commands[i]);
        frame.UILayers.AddRange(layers);
        foreach (var canvas in canvases)
            if (canvas.IsRoot && canvas.ClearDepth) frame.ClearUIDepth = true;
    }

    /// <summary>The camera's layers, less what lies wholly outside its view.</summary>
    private static void AddMasked(RenderPass pass, Camera cam, int width, int height)
    {
        var mask = cam.CullingMask;
        // Without a picture size there is no view to test against; the backend draws perspective only.
        var cull = width > 0 && height > 0 && !cam.Orthographic;
        var frustum = cull ? new ViewFrustum(pass.Position, pass.Rotation, pass.FieldOfView, (float)width / height, pass.Near, pass.Far) : default;
        var items = CollectionsMarshal.AsSpan(drawn);
        var itemLayers = CollectionsMarshal.AsSpan(drawnLayers);
        if (!cull && mask == uint.MaxValue)
        {
            pass.Items.AddRange(items);
            return;
        }
        for (var i = 0; i < items.Length; i++)
        {
            if ((mask & (1u << (itemLayers[i] & 31))) == 0) continue;
            ref readonly var item = ref items[i];
            if (cull && !frustum.Intersects(item.Mesh, item.World)) continue;
            pass.Items.Add(item);
        }
    }

    /// <summary>A canvas with a render target: a frame of its user interface alone, laid out at the target's size.</summary>
    private static RenderView CollectCanvasTarget(UICanvas canvas, Texture target, IFontMetrics fonts)
    {
        var f = canvas.TargetFrame ??= new RenderFrame();
        f.Reset(target.Width, target.Height);
        f.ClearMode = CameraClear.SolidColor;
        f.Background = canvas.TargetBackground;
        var own = canvas.Refresh(target.Width, target.Height, fonts);
        for (var l = 0; l < own.Count; l++)
            for (var i = 0; i < own[l].Commands.Count; i++) f.UI.Add(own[l].Commands[i]);
        if (canvas.TargetView == null || canvas.TargetView.Target != target) canvas.TargetView = new RenderView(target, f);
        return canvas.TargetView;
    }

    /// <summary>A camera with a render target: its own frame of one pass, drawn before the screen's.</summary>
    private static RenderView CollectTarget(RenderFrame main, Camera cam, Texture target)
    {
        var f = cam.TargetFrame ??= new RenderFrame();
        f.Reset(target.Width, target.Height);
        f.CopyLight(main);
        AddMasked(AddPass(f, cam), cam, target.Width, target.Height);
        if (cam.TargetView == null || cam.TargetView.Target != target) cam.TargetView = new RenderView(target, f);
        return cam.TargetView;
    }

    /// <summary>
    /// Adds the camera's pass to the frame; the first pass shares the frame's items and sets the
    /// frame's own camera values.
    /// </summary>
    internal static RenderPass AddPass(RenderFrame frame, Camera cam)
    {
        var index = frame.Passes.Count;
        if (frame.PassPool.Count <= index) frame.PassPool.Add(new RenderPass());
        var pass = frame.PassPool[index];
        pass.Items = index == 0 ? frame.Items : (ReferenceEquals(pass.Items, frame.Items) ? new List<DrawItem>() : pass.Items);
        if (index > 0) pass.Items.Clear();
        pass.Position = cam.Transform.Position;
        pass.Rotation = cam.Transform.Rotation;
        pass.FieldOfView = cam.FieldOfView;
        pass.Near = cam.Near;
        pass.Far = cam.Far;
        pass.ClearMode = cam.ClearMode;
        pass.Background = cam.Background;
        pass.CullingMask = cam.CullingMask;
        pass.Depth = cam.Depth;
        frame.Passes.Add(pass);
        if (index == 0) frame.CopyCamera(cam);
        return pass;
    }

    private static void RefreshCanvases(int width, int height, IFontMetrics fonts)
    {
        layers.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRoot || canvas.TargetTexture != null) continue;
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
            if (comps[i] is MeshRenderer { Enabled: true } r && r.Opacity > 0f)
                items.Add(new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Material?.Lit ?? r.Lit, r.Material, r.PaletteIndex, r.Opacity, r.Parameter));
            else if (comps[i] is Camera { Enabled: true } c) view.Offer(c);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) WalkItems(children[i].SceneObject, items, view);
    }

    // Stable by depth: equal depths keep scene order.
    private static void SortByDepth(List<Camera> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Depth > c.Depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private static void EmitQuads(RenderFrame frame)
    {
        var right = Vector3.Transform(Vector3.UnitX, frame.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, frame.CameraRotation);
        foreach (var ps in particleSystems) ps.EmitQuads(frame.Quads, right, up);
        foreach (var tr in trails) tr.EmitQuads(frame.Quads, frame.CameraPosition, Clock.Time);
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

    // Roles of a component in the walk; 0 is not yet worked out.
    private const byte RoleNone = 1, RoleMesh = 2, RoleParticles = 3, RoleTrail = 4, RoleOverlay = 5, RoleCamera = 6,
        RoleLight = 7, RoleCanvas = 8, RoleViewContent = 9;

    // A component's type never changes: the walk tests it once, not on every frame.
    private static byte RoleOf(Component c) => c switch
    {
        MeshRenderer => RoleMesh,
        ParticleSystem => RoleParticles,
        TrailRenderer => RoleTrail,
        WorldOverlay => RoleOverlay,
        Camera => RoleCamera,
        Light => RoleLight,
        UICanvas => RoleCanvas,
        UISceneViewContent => RoleViewContent,
        _ => RoleNone,
    };

    /// <summary>What one walk carries down the tree: the light found, and counts of what it did.</summary>
    private struct WalkState
    {
        public Light? Light;
        // Finds other than meshes: a subtree that adds to this is not kept.
        public int Live;
        public int Walked;
        public int Kept;
    }

    private static void Walk(SceneObject o, List<DrawItem> items, List<int> itemLayers, ref WalkState walk)
    {
        if (!o.ActiveInHierarchy) return;
        var cache = o.DrawCache;
        if (cache is { Valid: true })
        {
            cache.AppendTo(items, itemLayers);
            walk.Kept++;
            return;
        }
        var start = items.Count;
        var liveBefore = walk.Live;
        WalkOwn(o, items, itemLayers, ref walk);
        cache?.Keep(items, itemLayers, start, walk.Live != liveBefore);
    }

    private static void WalkOwn(SceneObject o, List<DrawItem> items, List<int> itemLayers, ref WalkState walk)
    {
        walk.Walked++;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var role = c.DrawRole;
            if (role == 0) c.DrawRole = role = RoleOf(c);
            if (role == RoleNone) continue;
            if (role == RoleViewContent)
            {
                walk.Live++;
                return; // drawn by its view's own camera, enabled or not
            }
            if (!c.Enabled) continue;
            // Anything but a mesh is gathered afresh each frame, so a subtree holding one is not kept.
            if (role != RoleMesh) walk.Live++;
            switch (role)
            {
                case RoleMesh:
                    var r = (MeshRenderer)c;
                    if (r.Opacity > 0f)
                    {
                        items.Add(new DrawItem(r.Mesh, o.Transform.LocalToWorld, r.Color, r.Material?.Lit ?? r.Lit, r.Material, r.PaletteIndex, r.Opacity, r.Parameter));
                        itemLayers.Add(o.Layer);
                    }
                    break;
                case RoleParticles:
                    particleSystems.Add((ParticleSystem)c);
                    break;
                case RoleTrail:
                    trails.Add((TrailRenderer)c);
                    break;
                case RoleOverlay:
                    overlays.Add((WorldOverlay)c);
                    break;
                case RoleCamera:
                    cameras.Add((Camera)c);
                    break;
                case RoleLight:
                    walk.Light ??= (Light)c;
                    break;
                case RoleCanvas:
                    canvases.Add((UICanvas)c);
                    return; // the canvas lays out its own subtree
            }
        }
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, items, itemLayers, ref walk);
    }
}
