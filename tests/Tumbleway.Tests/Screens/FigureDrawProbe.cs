/*
 * Answers whether a figure can be seen in the last rendered frame, by inspecting what was
 * collected for drawing and not by reading pixels. WhyNotDrawn follows the chain in order: the
 * view holding the figure, its render target among the frame's views, that target in the UI, then
 * the body meshes among the view's items. Each body mesh is then tested against the camera's view
 * and against opaque items in front of it. The first broken link is returned as text for the
 * test's failure message.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Whether the finish figure really reached the last frame: its stage's image drawn and visible, its
/// view collected into that image, the figure's body meshes among the view's items, inside the camera's
/// view and not all hidden behind an opaque item of the stage.
/// </summary>
internal static class FigureDrawProbe
{
    /// <summary>Why the figure is not drawn; null when it is.</summary>
    public static string? WhyNotDrawn(GameLoop loop, SceneObject screen, GUIGameFinishPlayer figure)
    {
        if (figure.player is not { characterRootBone: { } body } gui) return "no figure";
        var view = FindView(screen, figure);
        if (view == null) return "the figure is not under any view of the screen";
        var frame = loop.LastFrame;
        var drawn = frame.Views.FirstOrDefault(v => ReferenceEquals(v.Target, view.Target));
        // The null test on the target matters on its own: a null target would match any collected
        // view that also has none.
        if (view.Target == null || drawn == null)
            return $"view not collected (stage active {view.SceneObject.ActiveInHierarchy}, content active {view.Content.ActiveInHierarchy}, screen rect {view.SceneObject.GetComponent<UIRect>()?.ScreenRect})";
        var shown = frame.UI.Where(c => ReferenceEquals(c.Texture, view.Target)).ToList();
        if (shown.Count == 0) return "the stage's image is not drawn";
        // Fails when all draws of the image are below half alpha; a single draw at 0.5 or more is
        // enough.
        if (shown.All(c => c.Color.A < 0.5f)) return $"the stage's image is see-through (alpha {shown.Max(c => c.Color.A):0.00})";

        var bodies = new List<MeshRenderer>();
        body.SceneObject.GetComponentsInChildren(bodies, true);
        // An item is matched by both its mesh and its exact world matrix, so another object that
        // shares the mesh but stands elsewhere is not taken for the body.
        var bodyItems = drawn.Scene.Items.Where(i => bodies.Any(r => ReferenceEquals(r.Mesh, i.Mesh) && r.Transform.LocalToWorld == i.World)).ToList();
        if (bodyItems.Count == 0)
            return $"no body mesh among the view's {drawn.Scene.Items.Count} items (figure under {gui.Transform.Parent?.SceneObject.Name ?? "nothing"}, active {gui.SceneObject.ActiveInHierarchy})";

        var scene = drawn.Scene;
        var aspect = (float)view.Target.Width / view.Target.Height;
        // Half the view's height at depth 1. A 60 degree field of view gives about 0.577, so a
        // point at depth 5 is in view up to 2.89 above or below the centre; the width limit is
        // that times the aspect.
        var tan = MathF.Tan(scene.FieldOfView * 0.5f * MathF.PI / 180f);
        var toCamera = Quaternion.Inverse(scene.CameraRotation);
        // Body meshes are left out so that parts of the figure do not count as covering each
        // other, and transparent items because they do not hide what is behind them.
        var others = scene.Items.Where(i => !bodyItems.Contains(i) && !i.Transparent).ToList();
        var seen = 0;
        var why = new List<string>();
        foreach (var item in bodyItems)
        {
            // A mesh is judged by the single point at its origin, not by its whole extent.
            var centre = item.World.Translation;
            var p = Vector3.Transform(centre - scene.CameraPosition, toCamera);
            // In camera space the view looks along positive Z, so a point at or before the near
            // distance is rejected first.
            if (p.Z <= scene.Near || MathF.Abs(p.X) > p.Z * tan * aspect || MathF.Abs(p.Y) > p.Z * tan)
            {
                why.Add($"outside the camera's view at {p}");
                continue;
            }
            var cover = others.FirstOrDefault(o => Blocks(o, scene.CameraPosition, centre));
            // With no blocking item FirstOrDefault returns a default item, recognised by its null
            // mesh.
            if (cover.Mesh != null)
            {
                why.Add($"covered by an opaque {cover.Mesh.Name}");
                continue;
            }
            seen++;
        }
        // One visible body mesh is enough to pass; otherwise the distinct reasons are joined.
        return seen > 0 ? null : $"none of {bodyItems.Count} body meshes visible: {string.Join("; ", why.Distinct())}";
    }

    /// <summary>
    /// Finds the view whose content holds the figure. Null means the figure is under none of them.
    /// </summary>
    public static UISceneView? FindView(SceneObject screen, GUIGameFinishPlayer figure)
    {
        var views = new List<UISceneView>();
        screen.GetComponentsInChildren(views, true);
        return views.FirstOrDefault(v => Under(figure.Transform, v.Content.Transform));
    }

    /// <summary>
    /// Walks up the parents from t; a transform counts as being under itself.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Whether the item's box lies across the segment between the camera and the point, short of the point.</summary>
    private static bool Blocks(DrawItem item, Vector3 from, Vector3 to)
    {
        // A matrix without an inverse, such as one with a zero scale, is treated as not blocking.
        if (!Matrix4x4.Invert(item.World, out var inv)) return false;
        // Both ends are moved into the item's local space, where its box lies along the axes
        // however the item is turned or scaled.
        var a = Vector3.Transform(from, inv);
        var b = Vector3.Transform(to, inv);
        var (min, max) = Bounds(item.Mesh);
        var d = b - a;
        // t0 and t1 are the stretch of the segment still inside the box, as fractions from camera
        // to point. Stopping at 0.97 ignores items met in the last 3 percent: with the point 10
        // away, one that begins at 9.8 does not cover it.
        float t0 = 0f, t1 = 0.97f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var v = d[axis];
            // The segment runs along this pair of faces, so dividing would be meaningless: it
            // misses if it starts outside them, and otherwise this axis sets no limit.
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var ta = (min[axis] - o) / v;
            var tb = (max[axis] - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            // Narrows the stretch to what the axes have in common. If one axis allows 0.2 to 0.5
            // and the next 0.6 to 0.8, t0 becomes 0.6 and t1 stays 0.5, so the box is missed.
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static (Vector3 min, Vector3 max) Bounds(Mesh mesh)
    {
        // Built-in shapes are taken as a unit cube about the origin. So is a custom mesh without
        // vertices, for which the loop below would leave min above max.
        if (mesh.Shape != PrimitiveShape.Custom || mesh.Vertices.Length == 0) return (new Vector3(-0.5f), new Vector3(0.5f));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
