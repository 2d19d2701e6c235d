/*
 * Checks what canvases and embedded scene views hand to the render frame. Each test builds
 * elements through UIHarness, steps frames, then reads the draw commands, the list of views or a
 * view's DrawCount from the last frame. State set on a component counts only once a frame has been
 * stepped, so every change is followed by h.Frame before the frame is read. One canvas unit is one
 * pixel here, so rectangle sizes can be compared directly with texture sizes.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UICanvasViewTests
{
    /// <summary>Counts its frames, to show that components below a switched-off canvas still run.</summary>
    private sealed class Ticker : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void ASwitchedOffNestedCanvasDrawsNothingAndTakesNoHitsWhileItsComponentsRun()
    {
        using var h = new UIHarness();
        var nested = UIHarness.Box(h.Root, "nested", 0f, 0f, 1000f, 800f).SceneObject;
        var canvas = nested.AddComponent<UICanvas>();
        var image = UIHarness.Image(nested, "image", 100f, 100f, 200f, 100f);
        var button = image.SceneObject.AddComponent<UIButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var ticker = image.SceneObject.AddComponent<Ticker>();
        h.Frame();
        // Kept as a number to compare with after the canvas is switched back on, when the same
        // commands must return.
        var drawn = h.Commands.Count;
        Assert.True(drawn > 0);

        canvas.Enabled = false;
        // Read after the switch-off, so only updates made while the canvas is off can raise the
        // count.
        var before = ticker.Frames;
        h.Frame(2);
        Assert.Empty(h.Commands);
        // The image covers 100..300 across and 100..200 down, so this point lies on the button and
        // only the disabled canvas keeps the click away.
        h.Click(150f, 150f);
        Assert.Equal(0, clicks);
        Assert.True(ticker.Frames > before);
        Assert.False(UICanvas.IsChainEnabled(image.SceneObject));
        Assert.False(button.IsNavigable());

        canvas.Enabled = true;
        h.Frame();
        Assert.Equal(drawn, h.Commands.Count);
        h.Click(150f, 150f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASceneViewDrawsItsOwnSubtreeWithItsOwnCameraIntoATextureTheMainCameraSkips()
    {
        using var h = new UIHarness();
        var mainCam = new SceneObject("Main camera").AddComponent<Camera>();
        new SceneObject("Scene cube").AddComponent<MeshRenderer>();
        var box = UIHarness.Box(h.Root, "view", 100f, 100f, 320f, 180f);
        var raw = box.SceneObject.AddComponent<UIRawImage>();
        var view = raw.SceneObject.AddComponent<UISceneView>();
        // Objects parented under view.Content belong to the view: its camera draws them and the
        // main frame leaves them out.
        var camObj = new SceneObject("View camera", view.Content);
        var viewCam = camObj.AddComponent<Camera>();
        viewCam.Depth = -5f;
        viewCam.Background = Color.Black;
        new SceneObject("Preview cube", view.Content).AddComponent<MeshRenderer>();
        new SceneObject("Preview ball", view.Content).AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        h.Frame();

        var frame = h.Loop.LastFrame;
        // The main frame has its own cube only, and its own camera although the view's is lower.
        Assert.Single(frame.Items);
        Assert.Equal(mainCam.FieldOfView, frame.FieldOfView);
        var v = Assert.Single(frame.Views);
        // The preview cube and ball, without the scene cube: neither side sees the other's
        // objects.
        Assert.Equal(2, v.Scene.Items.Count);
        Assert.Same(viewCam, view.Camera);
        Assert.True(v.Target.IsRenderTarget);
        // The target takes its size from the view's rectangle, 320 by 180 units, and is handed to
        // the raw image, which draws it as an ordinary UI texture.
        Assert.Equal((320, 180), (v.Target.Width, v.Target.Height));
        Assert.Same(v.Target, raw.Texture);
        Assert.Contains(frame.UI, c => c.Texture == v.Target);

        // Resized with its rectangle; gone while its canvas is off.
        box.SizeDelta = new Vector2(160f, 90f);
        h.Frame();
        Assert.Equal((160, 90), (h.Loop.LastFrame.Views[0].Target.Width, h.Loop.LastFrame.Views[0].Target.Height));
        h.Canvas.Enabled = false;
        h.Frame();
        Assert.Empty(h.Loop.LastFrame.Views);
    }

    [Theory]
    [InlineData(1f / 60f, 30)]
    // Frames slower than the rate: each one draws.
    [InlineData(1f / 20f, 60)]
    // Every fourth frame at 144 a second: some 36 draws a second.
    [InlineData(1f / 144f, 15)]
    public void ARateCappedViewDrawsAtMostItsRateAndAtOnceWhenResized(float dt, int draws)
    {
        using var h = new UIHarness();
        new SceneObject("Main camera").AddComponent<Camera>();
        var box = UIHarness.Box(h.Root, "view", 10f, 10f, 100f, 100f);
        box.SceneObject.AddComponent<UIRawImage>();
        var view = box.SceneObject.AddComponent<UISceneView>();
        view.MaxDrawsPerSecond = 30f;
        new SceneObject("Camera", view.Content).AddComponent<Camera>();
        new SceneObject("Cube", view.Content).AddComponent<MeshRenderer>();

        h.Frame(60, dt);
        // One draw either way is allowed, since rounding of the summed frame times can shift a
        // draw across a frame border.
        Assert.InRange(view.DrawCount, draws - 1, draws + 1);
        var before = view.DrawCount;
        box.SizeDelta = new Vector2(120f, 100f);
        h.Frame(1, dt);
        // The resize draws in its own frame without waiting for the rate. At 1/20 that frame was
        // due to draw anyway, and the count still rises by one, not two.
        Assert.Equal(before + 1, view.DrawCount);
    }

    [Fact]
    public void AnOnDemandViewDrawsOnlyWhenInvalidatedResizedOrBackInViewAndNeverWhileMaskedOut()
    {
        using var h = new UIHarness();
        new SceneObject("Main camera").AddComponent<Camera>();
        var port = UIHarness.Box(h.Root, "port", 0f, 0f, 400f, 300f);
        port.SceneObject.AddComponent<UIMask>();
        var box = UIHarness.Box(port.SceneObject, "view", 10f, 10f, 100f, 100f);
        box.SceneObject.AddComponent<UIRawImage>();
        var view = box.SceneObject.AddComponent<UISceneView>();
        view.RenderOnDemand = true;
        new SceneObject("Camera", view.Content).AddComponent<Camera>();
        new SceneObject("Cube", view.Content).AddComponent<MeshRenderer>();

        // The first frame draws without being asked, since the target has no picture yet. The two
        // after it change nothing, so the view drops out of the frame's list.
        h.Frame();
        Assert.Single(h.Loop.LastFrame.Views);
        h.Frame();
        h.Frame();
        Assert.Empty(h.Loop.LastFrame.Views);
        Assert.Equal(1, view.DrawCount);

        view.Invalidate();
        h.Frame();
        Assert.Equal(2, view.DrawCount);
        box.SizeDelta = new Vector2(120f, 100f);
        h.Frame();
        Assert.Equal(3, view.DrawCount);

        // Scrolled out of the mask: a change waits until it shows again.
        box.AnchoredPosition += new Vector2(0f, 1000f);
        view.Invalidate();
        h.Frame();
        h.Frame();
        Assert.Equal(3, view.DrawCount);
        box.AnchoredPosition -= new Vector2(0f, 1000f);
        h.Frame();
        // The invalidation made while hidden was kept, and showing again spends it on a single
        // draw.
        Assert.Equal(4, view.DrawCount);
        Assert.Same(view.Target, box.SceneObject.GetComponent<UIRawImage>()!.Texture);
    }

    [Fact]
    public void ARootCanvasAskingForClearedDepthSetsTheFrameFlag()
    {
        using var h = new UIHarness();
        h.Frame();
        Assert.False(h.Loop.LastFrame.ClearUIDepth);
        h.Canvas.ClearDepth = true;
        h.Frame();
        Assert.True(h.Loop.LastFrame.ClearUIDepth);
    }
}
