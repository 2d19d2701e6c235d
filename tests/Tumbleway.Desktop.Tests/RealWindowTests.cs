using System.Numerics;
using System.Runtime.InteropServices;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// Frames drawn in a real window on a private display, one class so that one window is open at a time:
/// a 3D view in the interface while the scene casts shadows (a finish screen or a reward over a course
/// at a quality with shadows) shows its own subtree; the window's own shadow map is drawn into and read
/// in software GL; a full-screen frame is read back whole.
/// </summary>
public sealed class RealWindowTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeVariable(string name);

    [SkippableFact]
    public void AViewDrawsItsOwnItemsWhileTheWindowsSceneCastsShadows()
    {
        using var rig = Rig.Open("tw-view-shadow-");
        var (window, loop) = (rig.Window, rig.Loop);
        SceneShaderSource.HandTo(window.Renderer);

        // The window's scene: a lit floor under a camera, its light's shadows round the floor.
        var floor = new SceneObject("Floor");
        var ground = floor.AddComponent<MeshRenderer>();
        ground.Color = new Color(0.2f, 0.7f, 0.2f);
        floor.Transform.LocalScale = new Vector3(20f, 0.2f, 20f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Transform.FromEuler(new Vector3(50f, 30f, 0f));
        sun.Shadows = true;
        sun.ShadowFocus = floor.Transform;
        var eye = new SceneObject("Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 6f, -12f);
        eye.Transform.LocalRotation = Transform.FromEuler(new Vector3(25f, 0f, 0f));

        // The view: a red cube filling the middle of its picture, on blue.
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var box = new SceneObject("View", canvas);
        var rect = box.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(160f, 160f);
        box.AddComponent<UIRawImage>();
        var view = box.AddComponent<UISceneView>();
        var lens = new SceneObject("Lens", view.Content).AddComponent<Camera>();
        lens.Background = new Color(0f, 0f, 1f);
        lens.Transform.Position = new Vector3(0f, 0f, -3f);
        var cube = new SceneObject("Cube", view.Content).AddComponent<MeshRenderer>();
        cube.Color = new Color(1f, 0f, 0f);
        cube.Lit = false;

        for (var i = 0; i < 40; i++) loop.Step(1f / 60f);

        Assert.True(loop.LastFrame.Shadows, "the scene casts no shadows: the case is not set up");
        var target = view.Target!;
        var pixels = window.Renderer.ReadTarget(target, out var w, out var h);
        Assert.NotNull(pixels);
        var at = ((h / 2) * w + w / 2) * 4;
        var (r, g, b) = (pixels![at], pixels[at + 1], pixels[at + 2]);
        Assert.True(r > 200 && g < 60 && b < 60, $"the view's middle is ({r}, {g}, {b}), not its red cube");
    }

    [SkippableFact]
    public void ACubeOverAFloorShadesTheFloorInTheWindowAndNothingDoesWithoutShadows()
    {
        using var rig = Rig.Open("tw-cast-shadow-");
        var (window, loop) = (rig.Window, rig.Loop);
        SceneShaderSource.HandTo(window.Renderer);

        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshRenderer>().Color = new Color(0.2f, 0.7f, 0.2f);
        floor.Transform.LocalScale = new Vector3(20f, 0.2f, 20f);
        var cube = new SceneObject("Cube").AddComponent<MeshRenderer>();
        cube.Color = new Color(1f, 0f, 0f);
        cube.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // The light leans across the camera's view, so the shadow falls beside the cube, not behind it.
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Transform.FromEuler(new Vector3(50f, 90f, 0f));
        sun.Shadows = true;
        sun.ShadowFocus = floor.Transform;
        var eye = new SceneObject("Camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 6f, -12f);
        eye.Transform.LocalRotation = Transform.FromEuler(new Vector3(25f, 0f, 0f));

        // Floor pixels: green well above red and blue; shaded ones far darker than the lit floor's.
        int Shaded()
        {
            for (var i = 0; i < 30; i++) loop.Step(1f / 60f);
            var pixels = window.Renderer.ReadFrame(out var w, out var h);
            Assert.NotNull(pixels);
            var greens = new List<int>();
            for (var p = 0; p < w * h * 4; p += 4)
                if (pixels![p + 1] > pixels[p] + 10 && pixels[p + 1] > pixels[p + 2] + 10) greens.Add(pixels[p + 1]);
            Assert.True(greens.Count > w * h / 4, "the floor does not fill the picture: the case is not set up");
            var lit = greens.Max();
            return greens.Count(g => g < lit * 0.75f);
        }

        var shaded = Shaded();
        Assert.True(loop.LastFrame.Shadows, "the scene casts no shadows: the case is not set up");
        sun.Shadows = false;
        var plain = Shaded();

        Assert.True(shaded > 100, $"{shaded} floor pixels in the cube's shadow");
        Assert.True(plain < shaded / 10, $"{plain} floor pixels darkened without shadows, {shaded} with");
    }

    [SkippableFact]
    public void AFullScreenFrameIsReadWholeThoughTheWindowWasAskedSmaller()
    {
        using var rig = Rig.Open("tw-full-frame-");
        var (window, loop) = (rig.Window, rig.Loop);
        window.Renderer.SetWindowMode(fullscreen: true, 320, 240);
        for (var i = 0; i < 10; i++) loop.Step(1f / 60f);

        var pixels = window.Renderer.ReadFrame(out var w, out var h);
        Assert.NotNull(pixels);
        Assert.Equal((1280, 720), (w, h));
        Assert.Equal(w * h * 4, pixels!.Length);
    }

    /// <summary>A private display, a window on it and a game loop drawing into it, closed in the reverse order.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly PrivateDisplay display;

        private Rig(PrivateDisplay display, RaylibWindow window, GameLoop loop)
        {
            this.display = display;
            Window = window;
            Loop = loop;
        }

        public RaylibWindow Window { get; }
        public GameLoop Loop { get; }

        public static Rig Open(string folderPrefix)
        {
            var xvfb = PrivateDisplay.Program;
            Skip.If(xvfb == null, "This test needs Xvfb for a window (.ci/run installs it).");
            var display = PrivateDisplay.Start(xvfb!);
            try
            {
                var dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
                var window = OpenOn(display.Name);
                return new Rig(display, window, new GameLoop(window.Services(new SystemPlatform(dir, dir))));
            }
            catch
            {
                display.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Loop.Dispose();
            Window.Dispose();
            display.Dispose();
        }
    }

    /// <summary>The window on the given display; the variable is set for the window library's start only.</summary>
    private static RaylibWindow OpenOn(string name)
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", name);
        SetNativeVariable("DISPLAY", name, 1);
        try
        {
            // Beside the other classes' launches a fresh server now and then refuses the window's first
            // connection though it answered the display's own check (why is not found); a moment
            // later it takes it.
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    return new RaylibWindow("Tumbleway view test", 320, 240, multisample: false);
                }
                catch (InvalidOperationException) when (attempt < 5)
                {
                    Thread.Sleep(200 * attempt);
                }
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
            if (before == null) UnsetNativeVariable("DISPLAY");
            else SetNativeVariable("DISPLAY", before, 1);
        }
    }
}
