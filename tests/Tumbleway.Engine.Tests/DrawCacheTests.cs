/*
 * Compares the draw items collected while a tile has CachesDrawing set with those collected from
 * the same scene once it is off. Build makes the scene, LoopFixture steps it, and Collect runs
 * RenderCollector by hand, which also fills the tile's cache. A test therefore has to collect once
 * before it changes anything, or there is no kept drawing that could go stale. Two further cases
 * cover a subtree with particles, which is not kept while they are on, and a copied tile.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>
/// A subtree kept for drawing must give the frame exactly what walking it afresh gives, after any
/// change below or above it.
/// </summary>
public class DrawCacheTests
{
    /// <summary>
    /// Handles to what the tests change. Holder is the parent of Tile, Tile holds Top and Pivot,
    /// and Part hangs under Pivot, so changes can be made above, at and below the cached object.
    /// </summary>
    private sealed class Scenery
    {
        public required SceneObject Holder, Tile, Top, Pivot, Part;
        public required MeshRenderer TopRenderer, PartRenderer;
    }

    private static Scenery Build()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // Layer 5 is not shown: a layer change must reach the pass.
        cam.CullingMask = ~(1u << 5);
        var holder = new SceneObject("Holder");
        var tile = new SceneObject("Tile", holder) { CachesDrawing = true };
        tile.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        var top = new SceneObject("Top", tile);
        // No mesh is set on this renderer, yet it yields one of the two items the tests count.
        var topRenderer = top.AddComponent<MeshRenderer>();
        var pivot = new SceneObject("Pivot", tile);
        var part = new SceneObject("Part", pivot);
        // Part lies on the pivot's vertical axis, so the yaw in "turn pivot" leaves its position
        // alone and shows only in its rotation.
        part.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var partRenderer = part.AddComponent<MeshRenderer>();
        partRenderer.Mesh = Mesh.Sphere;
        return new Scenery { Holder = holder, Tile = tile, Top = top, Pivot = pivot, Part = part, TopRenderer = topRenderer, PartRenderer = partRenderer };
    }

    private static List<DrawItem> Collect(LoopFixture f)
    {
        // A new frame for each call, with its items copied to a list, so earlier results stay as
        // they were for comparison.
        var frame = new RenderFrame();
        RenderCollector.Collect(f.Loop.Scene, frame, 0, 0);
        return frame.Items.ToList();
    }

    /// <summary>
    /// Each name needs a matching case in the switch below. The switch has no default, so an
    /// unmatched name changes nothing and fails at the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "move part", "turn pivot", "scale part", "move tile", "move holder", "colour", "hide by opacity", "mesh",
        "material", "palette cell", "parameter", "unlit", "renderer off", "part hidden", "child added",
        "child destroyed", "child moved out", "layer", "renderer added", "sibling order",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptSubtreeShowsEveryChangeInTheNextFrame(string change)
    {
        using var f = new LoopFixture();
        var s = Build();
        f.Frames(1);
        var before = Collect(f);
        Assert.Equal(2, before.Count);
        // Proves the first collection filled the cache. Without that, the second could be a fresh
        // walk and the comparison would show nothing.
        Assert.True(s.Tile.DrawCache!.Valid);

        switch (change)
        {
            case "move part": s.Part.Transform.LocalPosition = new Vector3(0f, 2f, 0f); break;
            case "turn pivot": s.Pivot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "scale part": s.Part.Transform.LocalScale = new Vector3(2f, 2f, 2f); break;
            case "move tile": s.Tile.Transform.LocalPosition = new Vector3(3f, 0f, 2f); break;
            case "move holder": s.Holder.Transform.LocalPosition = new Vector3(0f, -1f, 0f); break;
            case "colour": s.PartRenderer.Color = new Color(1f, 0f, 0f); break;
            case "hide by opacity": s.PartRenderer.Opacity = 0f; break;
            case "mesh": s.TopRenderer.Mesh = Mesh.Cylinder; break;
            case "material": s.TopRenderer.Material = new Material("Glow", 2, lit: false); break;
            case "palette cell": s.TopRenderer.PaletteIndex = 3; break;
            case "parameter": s.TopRenderer.Parameter = 1f; break;
            case "unlit": s.TopRenderer.Lit = false; break;
            case "renderer off": s.TopRenderer.Enabled = false; break;
            // Hidden through its parent, so the renderer's own object is not touched.
            case "part hidden": s.Pivot.SetActive(false); break;
            case "child added": new SceneObject("Extra", s.Pivot).AddComponent<MeshRenderer>(); break;
            case "child destroyed": SceneObject.Destroy(s.Top); break;
            case "child moved out": s.Top.Transform.SetParent(s.Holder.Transform, true); break;
            // Bit 5 is cleared in the camera's culling mask, so Part's item must drop out.
            case "layer": s.Part.Layer = 5; break;
            case "renderer added": s.Pivot.AddComponent<MeshRenderer>(); break;
            // Top was made before Pivot, so moving it last changes only the order of the items,
            // which the list comparison also checks.
            case "sibling order": s.Top.Transform.SetAsLastSibling(); break;
        }
        f.Frames(1);
        var kept = Collect(f);
        // The same scene walked afresh.
        s.Tile.CachesDrawing = false;
        var fresh = Collect(f);
        // Makes sure the change is visible at all. If it had no effect on the items, a stale cache
        // would pass the next check.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, kept);
    }

    [Fact]
    public void ASubtreeHoldingParticlesIsWalkedEveryFrameAndItsParticlesStillDraw()
    {
        using var f = new LoopFixture();
        var s = Build();
        var fx = new SceneObject("Fx", s.Tile).AddComponent<ParticleSystem>();
        f.Frames(1);
        Collect(f);
        // Collecting has made a cache object, but the particle system below the tile keeps it from
        // becoming valid.
        Assert.False(s.Tile.DrawCache!.Valid);
        f.Frames(1);
        var frame = new RenderFrame();
        RenderCollector.Collect(f.Loop.Scene, frame, 640, 360);
        // One quad for each live particle, while the two mesh items still come through beside
        // them.
        Assert.Equal(fx.LiveCount, frame.Quads.Count);
        Assert.Equal(2, frame.Items.Count);

        // Once the particles are switched off, the rest is kept.
        fx.Enabled = false;
        Collect(f);
        Assert.True(s.Tile.DrawCache.Valid);
    }

    [Fact]
    public void ACopiedObjectKeepsItsDrawingToo()
    {
        using var f = new LoopFixture();
        var s = Build();
        var copy = SceneObject.Instantiate(s.Tile, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Assert.True(copy.CachesDrawing);
        f.Frames(1);
        // Two items from the tile and two from its copy.
        Assert.Equal(4, Collect(f).Count);
    }
}
