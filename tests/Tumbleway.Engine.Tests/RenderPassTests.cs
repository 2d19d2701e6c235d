/*
 * Checks how cameras are turned into a frame, by stepping a loop fixture and reading its
 * LastFrame. Cameras without a target become window passes in depth order, while a camera with a
 * target texture becomes a view with a scene of its own. A culling mask picks the layers a camera
 * draws, and world overlays are gathered separately in the frame. A last test checks that the
 * headless input records rumbles.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class RenderPassTests
{
    /// <summary>
    /// Bit n of the mask admits layer n: 1u &lt;&lt; 3 is 8 and lets through layer 3 alone, while
    /// uint.MaxValue admits all 32.
    /// </summary>
    private static Camera Cam(string name, float depth, uint mask, CameraClear clear = CameraClear.SolidColor)
    {
        var c = new SceneObject(name).AddComponent<Camera>();
        c.Depth = depth;
        c.CullingMask = mask;
        c.ClearMode = clear;
        return c;
    }

    private static void Cube(int layer) => new SceneObject("Cube" + layer) { Layer = layer }.AddComponent<MeshRenderer>();

    [Fact]
    public void ACameraWithATargetDrawsItsLayersIntoItAndNotTheWindowAndOverlaysGoToTheWindow()
    {
        using var f = new LoopFixture();
        Cube(0);
        Cube(3);
        Cam("Main", 0f, uint.MaxValue);
        var shot = Cam("Shot", 1f, 1u << 3);
        shot.TargetTexture = Texture.CreateRenderTarget(32, 18);
        new SceneObject("Marks").AddComponent<Marks>();
        f.Frames(1);
        var frame = f.Loop.LastFrame;
        // Main sees both cubes and makes the one window pass; Shot draws to a texture, so it is
        // found under Views with just the cube on layer 3.
        Assert.Single(frame.Passes);
        Assert.Equal(2, frame.Items.Count);
        var view = Assert.Single(frame.Views);
        Assert.Same(shot.TargetTexture, view.Target);
        Assert.Single(view.Scene.Items);
        Assert.Equal((32, 18), (view.Scene.Width, view.Scene.Height));
        Assert.Single(frame.Overlay);
        // Four bytes a pixel: 32 * 18 * 4 = 2304.
        var pixels = new HeadlessRenderer().ReadTarget(shot.TargetTexture, out var w, out var h);
        Assert.Equal((32, 18, 32 * 18 * 4), (w, h, pixels!.Length));
    }

    private sealed class Marks : WorldOverlay
    {
        public override void EmitOverlay(List<QuadItem> quads) => quads.Add(new QuadItem(Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitZ, Color.White, Color.White));
    }

    [Fact]
    public void CamerasDrawInDepthOrderEachItsOwnLayersAndMaskZeroDrawsNothing()
    {
        using var f = new LoopFixture();
        Cube(0);
        Cube(3);
        Cube(3);
        var overlay = Cam("Overlay", 5f, 1u << 3, CameraClear.DepthOnly);
        Cam("Main", 0f, 1u << 0);
        // Its depth lies between the other two, so a pass made for it would show up in the middle;
        // mask zero makes none.
        var hidden = Cam("Hidden", 2f, 0u);
        f.Frames(1);
        var passes = f.Loop.LastFrame.Passes;
        Assert.Equal(2, passes.Count);
        Assert.Equal(0f, passes[0].Depth);
        Assert.Single(passes[0].Items);
        // The frame's own Items is the very list of the first pass, not a copy.
        Assert.Same(f.Loop.LastFrame.Items, passes[0].Items);
        Assert.Equal(CameraClear.DepthOnly, passes[1].ClearMode);
        Assert.Equal(2, passes[1].Items.Count);

        overlay.CullingMask = 0;
        f.Frames(1);
        Assert.Single(f.Loop.LastFrame.Passes);
        hidden.Enabled = false;
        foreach (var c in new[] { overlay }) c.Enabled = false;
        f.Frames(1);
        // Main is still enabled, so the frame has a camera after the other two are switched off.
        Assert.True(f.Loop.LastFrame.HasCamera);
    }

    [Fact]
    public void ARumbleIsRecordedByTheHeadlessInput()
    {
        using var f = new LoopFixture();
        IInputSource input = f.Input;
        input.Rumble(0, 0.5f, 0.25f, 0.1f);
        Assert.Equal(new Rumble(0, 0.5f, 0.25f, 0.1f), Assert.Single(f.Input.Rumbles));
    }
}
