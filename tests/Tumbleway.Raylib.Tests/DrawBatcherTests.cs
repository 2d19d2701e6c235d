/*
 * Checks how draw items become instanced batches and in which order those are drawn.
 * DrawBatcher.Build groups items that can share a draw; given a camera position it also sorts by
 * distance, and DrawOrder.Merge then interleaves two such lists. Across the tests the order is
 * ground, other opaque batches, late queues, then blended ones. Expected positions appear in
 * raylib's layout, with translation in the last column and z negated.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class DrawBatcherTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// The x offset doubles as a tag: it comes back as M14 of the converted transform, which lets a
    /// test tell instances apart.
    /// </summary>
    private static DrawItem Item(Mesh mesh, Color color, bool lit = true, float x = 0f) =>
        new(mesh, Matrix4x4.CreateTranslation(x, 0f, 0f), color, lit);

    [Fact]
    public void Groups_by_mesh_colour_and_lighting_in_order_of_first_appearance()
    {
        var items = new List<DrawItem>
        {
            Item(Mesh.Cube, Red, x: 1f), Item(Mesh.Cube, Blue), Item(Mesh.Cube, Red, x: 2f),
            Item(Mesh.Sphere, Red), Item(Mesh.Cube, Red, lit: false),
        };

        var batches = new DrawBatcher().Build(items);

        Assert.Collection(batches,
            b => { Assert.Same(Mesh.Cube, b.Mesh); Assert.Equal(Red, b.Color); Assert.True(b.Lit); Assert.Equal(2, b.Count); },
            b => { Assert.Equal(Blue, b.Color); Assert.Equal(1, b.Count); },
            b => { Assert.Same(Mesh.Sphere, b.Mesh); Assert.Equal(1, b.Count); },
            b => { Assert.False(b.Lit); Assert.Equal(1, b.Count); });
        // Instances keep their order and arrive converted for raylib (translation in the last column).
        Assert.Equal(1f, batches[0].Transforms[0].M14);
        Assert.Equal(2f, batches[0].Transforms[1].M14);
    }

    [Fact]
    public void Transparent_batches_come_after_opaque_ones()
    {
        // The half-transparent cube is listed first, so the order of first appearance alone would
        // put it in front.
        var items = new List<DrawItem> { Item(Mesh.Cube, Red.WithAlpha(0.5f)), Item(Mesh.Cube, Blue), Item(Mesh.Sphere, Red) };

        var batches = new DrawBatcher().Build(items);

        Assert.Equal(new[] { false, false, true }, batches.Select(b => b.Transparent));
        Assert.Equal(Blue, batches[0].Color);
    }

    [Fact]
    public void Each_frame_starts_from_empty_batches()
    {
        var batcher = new DrawBatcher();
        // The same batcher is used again on purpose: the red group has to restart at a count of 1,
        // not 3, and the blue one must not show up empty.
        batcher.Build(new List<DrawItem> { Item(Mesh.Cube, Red), Item(Mesh.Cube, Red), Item(Mesh.Cube, Blue) });

        var second = batcher.Build(new List<DrawItem> { Item(Mesh.Cube, Red) });

        var only = Assert.Single(second);
        Assert.Equal(1, only.Count);
        Assert.Empty(batcher.Build(new List<DrawItem>()));
    }

    [Fact]
    public void Grows_past_its_first_array_size()
    {
        // Each x equals the item's index, so reading 999 from the last instance shows that growing
        // lost or moved nothing there.
        var items = Enumerable.Range(0, 1000).Select(i => Item(Mesh.Cube, Red, x: i)).ToList();

        var batch = Assert.Single(new DrawBatcher().Build(items));

        Assert.Equal(1000, batch.Count);
        Assert.Equal(999f, batch.Transforms[999].M14);
    }

    [Fact]
    public void Colours_seen_once_do_not_pile_up()
    {
        var batcher = new DrawBatcher();
        // Each frame uses a new shade of red, so if idle groups were never recycled, KeptCount
        // would reach the full number of frames.
        var frames = DrawBatcher.IdleFramesBeforeRecycle * 5;
        for (var f = 0; f < frames; f++)
            batcher.Build(new List<DrawItem> { Item(Mesh.Cube, new Color(f / (float)frames, 0f, 0f)) });

        Assert.True(batcher.KeptCount <= DrawBatcher.IdleFramesBeforeRecycle + 61, $"kept {batcher.KeptCount}");
    }

    [Fact]
    public void Palette_cells_share_one_draw_per_mesh_and_material_and_ride_in_the_spare_row()
    {
        var floor = new Material("Floor", 1);
        // The first two items differ in palette cell but share mesh and material, so they form one
        // batch. The third has the first one's cell but another material, so it stands apart.
        var items = new List<DrawItem>
        {
            new(Mesh.Cube, Matrix4x4.Identity, Color.White, true, floor, 0xFE00, 1f, 0f),
            new(Mesh.Cube, Matrix4x4.Identity, Color.White, true, floor, 0xFE03, 1f, 1f),
            new(Mesh.Cube, Matrix4x4.Identity, Color.White, true, Material.Default, 0xFE00),
        };

        var batches = new DrawBatcher().Build(items);

        Assert.Equal(2, batches.Count);
        Assert.Equal(2, batches[0].Count);
        // With column vectors the bottom row of a model matrix is normally 0, 0, 0, 1, so its
        // first three places are free to carry the cell and the two values after it for each
        // instance.
        Assert.Equal((float)0xFE03, batches[0].Transforms[1].M41);
        Assert.Equal(1f, batches[0].Transforms[1].M42);
        Assert.Equal(1f, batches[0].Transforms[1].M43);
    }

    [Fact]
    public void Blended_items_draw_far_to_near_and_neighbours_of_a_kind_share_a_draw()
    {
        static DrawItem Faded(Mesh mesh, float z) => new(mesh, Matrix4x4.CreateTranslation(0f, 0f, z), Color.White, true, Opacity: 0.5f);
        var items = new List<DrawItem> { Faded(Mesh.Cube, 2f), Faded(Mesh.Sphere, 5f), Faded(Mesh.Cube, 9f), Faded(Mesh.Cube, 8f), Item(Mesh.Cube, Red) };

        // From the origin the blended order is 9, 8, 5, 2. The cubes at 9 and 8 are neighbours and
        // share a draw, but the cube at 2 cannot join them, because the sphere at 5 must be drawn
        // in between.
        var batches = new DrawBatcher().Build(items, Vector3.Zero);

        Assert.Collection(batches,
            b => Assert.False(b.Transparent),
            b => { Assert.Same(Mesh.Cube, b.Mesh); Assert.Equal(2, b.Count); Assert.Equal(-9f, b.Transforms[0].M34); },
            b => Assert.Same(Mesh.Sphere, b.Mesh),
            b => { Assert.Same(Mesh.Cube, b.Mesh); Assert.Equal(1, b.Count); });
    }

    [Fact]
    public void Seen_from_a_camera_opaque_batches_and_their_instances_run_near_to_far()
    {
        var sky = new Material("Sky", 3, lit: false) { Queue = 1000 };
        var items = new List<DrawItem>
        {
            new(Mesh.Sphere, Matrix4x4.Identity, Color.White, false, sky),
            Item(Mesh.Cube, Red, x: 9f), Item(Mesh.Sphere, Blue, x: 5f), Item(Mesh.Cube, Red, x: 2f), Item(Mesh.Cube, Blue, x: -7f),
        };

        // With the camera at x = 1, the red cubes' centres are 1 and 8 away, the sphere's 4 and
        // the blue cube's 8. The red batch leads through its nearer cube, although its other one
        // is as far off as the blue.
        var batches = new DrawBatcher().Build(items, new Vector3(1f, 0f, 0f));

        // The nearest instance leads each batch and orders the batches; a late queue still draws last.
        Assert.Collection(batches,
            b => { Assert.Equal(Red, b.Color); Assert.Equal(new[] { 2f, 9f }, b.Transforms[..b.Count].Select(t => t.M14)); },
            b => Assert.Same(Mesh.Sphere, b.Mesh),
            b => { Assert.Same(Mesh.Cube, b.Mesh); Assert.Equal(Blue, b.Color); },
            b => Assert.Same(sky, b.Material));
    }

    [Fact]
    public void A_backdrop_queued_late_draws_after_the_other_opaque_batches()
    {
        var sky = new Material("Sky", 3, lit: false) { Queue = 1000 };
        // The backdrop comes first in the list and no camera is given, so only its Queue can move
        // it to the end.
        var items = new List<DrawItem> { new(Mesh.Sphere, Matrix4x4.Identity, Color.White, false, sky), Item(Mesh.Cube, Red), Item(Mesh.Cube, Blue) };

        var batches = new DrawBatcher().Build(items);

        Assert.Same(sky, batches[^1].Material);
        Assert.Equal(Red, batches[0].Color);
    }

    /// <summary>
    /// Position is the centre of the box and the scales are its edge lengths. Scaling comes first
    /// in the product, so it does not stretch the position.
    /// </summary>
    private static DrawItem Slab(float x, float y, float z, float sx, float sy, float sz, Color color, Material? material = null) =>
        new(Mesh.Cube, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z), color, true, material);

    [Fact]
    public void Seen_from_a_camera_the_ground_draws_before_the_legs_under_it_even_when_a_leg_lies_nearer()
    {
        // A leg whose top is right below the camera, and the floor ahead it holds up.
        var leg = Slab(0f, -1.8f, 0.5f, 0.5f, 3f, 0.5f, Blue);
        // The floor's top is at -0.05 and its near edge at z 2.5, about 6.55 in squared distance
        // from the camera against 0.70 for the leg. By distance alone the leg would be drawn
        // first.
        var floor = Slab(0f, -0.2f, 3f, 1f, 0.3f, 1f, Red);
        var farFloor = Slab(0f, -0.2f, 9f, 1f, 0.3f, 1f, Red);
        // The far floor is listed before the near one, so the expected -3, -9 comes from sorting
        // the instances.
        var items = new List<DrawItem> { leg, farFloor, floor };

        var batches = new DrawBatcher().Build(items, new Vector3(0f, 0.5f, 0f));

        Assert.Collection(batches,
            b => { Assert.Equal(Red, b.Color); Assert.True(b.Ground); Assert.Equal(new[] { -3f, -9f }, b.Transforms[..b.Count].Select(t => t.M34)); },
            b => { Assert.Equal(Blue, b.Color); Assert.False(b.Ground); });
        // The order is by the nearest point of each box: the leg's top edge, 0.8 below and 0.25 ahead.
        Assert.Equal(0.8f * 0.8f + 0.25f * 0.25f, batches[1].Nearest, 0.001f);
    }

    [Fact]
    public void Shadowed_and_plain_batches_merge_ground_first_then_near_to_far_then_the_blended_runs()
    {
        var sky = new Material("Sky", 3, lit: false) { Queue = 1000 };
        var green = new Color(0f, 1f, 0f);
        var view = new Vector3(0f, 0.5f, 0f);
        // Round the runner, drawn shadowed: a floor, a leg under the plain floor near the camera, the runner.
        var shadowed = new DrawBatcher().Build(new List<DrawItem>
        {
            Slab(0f, -0.2f, 5f, 1f, 0.3f, 1f, Red), Slab(0f, -1.8f, 2f, 0.5f, 3f, 0.5f, Blue), Slab(0f, 0.5f, 5f, 0.6f, 1f, 0.6f, green),
        }, view);
        // Built for the same view as the shadowed list, so the Nearest values of both can be
        // compared. Blue and green occur in both lists, and the Shadowed flag tells them apart
        // below.
        var plain = new DrawBatcher().Build(new List<DrawItem>
        {
            new(Mesh.Sphere, Matrix4x4.CreateScale(360f), Color.White, false, sky),
            Slab(0f, -0.2f, 2f, 1f, 0.3f, 1f, Blue), Slab(3f, 0f, 1f, 0.2f, 2f, 0.2f, green),
            new(Mesh.Cube, Matrix4x4.CreateTranslation(0f, 0f, 4f), Color.White, true, Opacity: 0.5f),
        }, view);

        // Squared distances to the nearest points decide the merge. The ground comes first, plain
        // at about 2.6 and shadowed at 20.6; then the shadowed leg at 3.7, the plain post at 9.2
        // and the runner at 22.1. The sky follows because of its queue, and the blended cube ends
        // the list although it is nearer than the runner.
        var order = new DrawOrder().Merge(shadowed, plain);

        Assert.Collection(order,
            d => { Assert.False(d.Shadowed); Assert.True(d.Batch.Ground); Assert.Equal(Blue, d.Batch.Color); },
            d => { Assert.True(d.Shadowed); Assert.True(d.Batch.Ground); },
            d => { Assert.True(d.Shadowed); Assert.Equal(Blue, d.Batch.Color); },
            d => { Assert.False(d.Shadowed); Assert.Equal(green, d.Batch.Color); },
            d => { Assert.True(d.Shadowed); Assert.Equal(green, d.Batch.Color); },
            d => Assert.Same(sky, d.Batch.Material),
            d => { Assert.False(d.Shadowed); Assert.True(d.Batch.Transparent); });
    }
}
