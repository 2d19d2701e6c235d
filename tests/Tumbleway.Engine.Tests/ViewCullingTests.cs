using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class ViewCullingTests
{
    // Looking along +z from the origin, 60 degrees high, 16:9, from 0.1 to 100.
    private static readonly ViewFrustum Ahead = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]    // behind, but reaching past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]    // past the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]   // across the far plane
    [InlineData(0f, 6.5f, 10f, 0.5f, false)]   // above: the top edge at z 10 is y 5.77
    [InlineData(0f, 6.5f, 10f, 1f, true)]      // the same centre, a radius that reaches down into view
    [InlineData(0f, -6.5f, 10f, 0.5f, false)]  // below
    [InlineData(11f, 0f, 10f, 0.5f, false)]    // right: the wider side edge at z 10 is x 10.26
    [InlineData(-10f, 0f, 10f, 0.5f, true)]    // left, just inside
    [InlineData(-11f, 0f, 10f, 0.5f, false)]   // left, outside
    public void A_sphere_is_kept_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool kept) =>
        Assert.Equal(kept, Ahead.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void A_turned_and_moved_camera_sees_what_lies_ahead_of_it()
    {
        var left = new ViewFrustum(new Vector3(5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), 60f, 1f, 0.1f, 100f);

        Assert.True(left.Intersects(new Vector3(-5f, 0f, 0f), 0.1f));
        Assert.False(left.Intersects(new Vector3(15f, 0f, 0f), 0.1f));
        Assert.False(left.Intersects(new Vector3(5f, 0f, 10f), 0.1f));
    }

    [Fact]
    public void A_mesh_is_tested_by_its_bounds_moved_and_scaled_by_its_matrix()
    {
        // A custom mesh whose vertices all lie two units to the right of its origin.
        var offset = new Mesh("Offset", new[] { new Vector3(1.9f, 0, 0), new Vector3(2.1f, 0, 0), new Vector3(2f, 0.1f, 0) },
            new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { 0, 1, 2 });
        var narrow = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 10f, 1f, 0.1f, 100f);

        Assert.False(narrow.Intersects(offset, Matrix4x4.CreateTranslation(0f, 0f, 10f)));
        Assert.True(narrow.Intersects(offset, Matrix4x4.CreateTranslation(-2f, 0f, 10f)));
        // A long thin cube beside the view reaches into it through its longest axis.
        var beam = Matrix4x4.CreateScale(8f, 0.1f, 0.1f) * Matrix4x4.CreateTranslation(4.5f, 0f, 10f);
        Assert.True(narrow.Intersects(Mesh.Cube, beam));
        Assert.False(narrow.Intersects(Mesh.Cube, Matrix4x4.CreateTranslation(4.5f, 0f, 10f)));
    }

    [Fact]
    public void Meshes_out_of_the_cameras_view_are_left_out_of_its_pass_and_come_back_in_view()
    {
        using var f = new LoopFixture();
        var front = new SceneObject("Front").AddComponent<MeshRenderer>();
        front.Transform.Position = new Vector3(0f, 0f, 10f);
        var back = new SceneObject("Back").AddComponent<MeshRenderer>();
        back.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = new SceneObject("Camera").AddComponent<Camera>();

        f.Frames(1);
        var item = Assert.Single(f.Loop.LastFrame.Items);
        Assert.Equal(10f, item.World.M43);

        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        f.Frames(1);
        item = Assert.Single(f.Loop.LastFrame.Items);
        Assert.Equal(-10f, item.World.M43);
    }
}
