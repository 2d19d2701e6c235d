/*
 * Covers what styled drawing rests on: material copies, merged meshes, cameras that draw into
 * textures, and cloned renderers. Two tests guard against shared state, where a change to a copy
 * would show in its source. The mesh test builds each shape about an off-origin centre and checks
 * its winding and both coordinate sets. The target test runs a frame through the loop, then reads
 * the texture back through the headless renderer.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class StyleRenderingTests
{
    [Fact]
    public void AMaterialCopyKeepsEveryValueAndChangesApart()
    {
        var t = new Texture(2, 2, TextureFormat.RGBA32);
        var m = new Material("M", 8, lit: false) { Transparent = true, Queue = 3, DoubleSided = true, Parameters = Vector4.One };
        m.SetTexture("_T", t);
        m.SetColor("_C", Color.White);
        var c = m.Copy();
        // The id is the one thing that must differ; the values compared below were set away from
        // plain choices so that a forgotten one shows.
        Assert.NotEqual(m.Id, c.Id);
        Assert.Equal((8, false, true, 3, true, Vector4.One), (c.Mode, c.Lit, c.Transparent, c.Queue, c.DoubleSided, c.Parameters));
        // The texture is shared by reference, whereas the colour table is separate: black set on
        // the copy leaves white in the source.
        Assert.Same(t, c.GetTexture("_T"));
        c.SetColor("_C", Color.Black);
        Assert.Equal(Color.White, m.GetColor("_C"));
        Assert.False(c.IsDestroyed);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void MergedShapesFaceOutwardsAndCarryTwoCoordinateSets(string shape)
    {
        var texel = new Vector2(0.25f, 0.75f);
        var b = new MeshBuilder();
        var at = new Vector3(1f, 2f, 3f);
        // The cone is the default case: a cylinder whose top is scaled to 0.
        _ = shape switch
        {
            "box" => b.Box(at, new Vector3(0.5f, 1f, 2f), texel, new Vector3(10f, 20f, 30f)),
            "sphere" => b.Sphere(at, new Vector3(0.5f, 1f, 2f), texel),
            "cylinder" => b.Cylinder(at, new Vector3(0.5f, 1f, 2f), texel, new Vector3(90f, 0f, 0f)),
            _ => b.Cylinder(at, Vector3.One, texel, topScale: 0f),
        };
        var mesh = b.Build(shape);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv0!.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv1!.Length);
        // The first set holds the same texel at every vertex, so a whole shape takes its colour
        // from one spot; the second set varies, with X kept within 0 to 1.
        Assert.All(mesh.Uv0, uv => Assert.Equal(texel, uv));
        Assert.All(mesh.Uv1, uv => Assert.InRange(uv.X, 0f, 1f));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (p, q, r) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // The cross product of two edges is the face normal, its sign set by the winding. The
            // shapes are convex around their centre, so the dot product below is positive for a
            // face that looks outwards.
            var n = Vector3.Cross(q - p, r - p);
            // A triangle with almost no area has no usable normal. Such slivers can arise where a
            // ring shrinks to a point, as at the cone's tip.
            if (n.LengthSquared() < 1e-12f) continue;
            // Counter-clockwise from outside: the face normal points away from the centre.
            Assert.True(Vector3.Dot(n, (p + q + r) / 3f - at) > 0f, $"triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void ACameraWithATargetDrawsItsLayersIntoTheTargetAndTheHeadlessBackendReadsBackItsPicture()
    {
        using var f = new LoopFixture();
        new SceneObject("Cube") { Layer = 4 }.AddComponent<MeshRenderer>();
        new SceneObject("Main").AddComponent<Camera>();
        var target = Texture.CreateRenderTarget(4, 2);
        var bake = new SceneObject("Bake").AddComponent<Camera>();
        bake.TargetTexture = target;
        // Bit 4 matches the cube's layer, so the view holds that one item.
        bake.CullingMask = 1u << 4;
        bake.ClearMode = CameraClear.Transparent;
        f.Frames(1);
        var view = Assert.Single(f.Loop.LastFrame.Views);
        Assert.Same(target, view.Target);
        Assert.Single(view.Scene.Items);
        Assert.Equal(CameraClear.Transparent, view.Scene.ClearMode);
        Assert.Single(f.Loop.LastFrame.Passes);

        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        // With no picture given, a target reads as one flat colour.
        Assert.Equal(renderer.TargetReadColour.ToBytes().r, renderer.ReadTarget(target, out _, out _)![0]);
        // 4 * 2 pixels at four bytes each make 32; the rising values would expose swapped or
        // shifted bytes.
        var picture = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        renderer.SetTargetPicture(target, picture);
        Assert.Equal(picture, renderer.ReadTarget(target, out var w, out var h));
        Assert.Equal((4, 2), (w, h));
    }

    [Fact]
    public void ACopiedRendererHasItsOwnMaterialArray()
    {
        using var game = new LoopFixture();
        var template = new SceneObject("T");
        var r = template.AddComponent<MeshRenderer>();
        r.Material = new Material("A");
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        // Written through the array, not the Material property: were the array shared with the
        // template, r would now report B.
        copy.SharedMaterials[0] = new Material("B");
        Assert.Equal("A", r.Material!.Name);
    }
}
