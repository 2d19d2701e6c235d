/*
 * Tests the running camera's speed and follow calculations, its blending between views, its
 * hiding, the scenery it shows, the stored layout choice and the editor's overlay camera. Tests
 * that need a live camera build it with Rig inside a RunnerFixture and run a step before reading
 * it. The layout tests build settings with Layout, whose index is kept in PrefsStore under the key
 * they pass. Hide requests and game events are static, so a test that adds its own key or listener
 * takes it out again.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Players;

public class GameCameraTests
{
    /// <summary>
    /// GameCamera goes on last, onto an object that already holds the Camera whose field of view
    /// and culling mask it drives.
    /// </summary>
    private static GameCamera Rig(out Camera cam)
    {
        var o = new SceneObject("Main Camera");
        cam = o.AddComponent<Camera>();
        return o.AddComponent<GameCamera>();
    }

    /// <summary>
    /// The rows lie on (setting - 2) / 2, so a setting of 3 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 1f)]
    public void TheSpeedFactorIsZeroAtTheNormalSpeed(float setting, float factor) =>
        Assert.Equal(factor, GameCamera.SpeedFactor(setting));

    [Theory]
    [InlineData(1f, 2f, 5f, 1f, 5f)]
    [InlineData(1f, -1f, 5f, 7f, 2f)]
    public void BelowTheFloorTheCameraHoldsItsLastXAndZ(float x, float y, float z, float expectX, float expectZ)
    {
        // The last argument is the position held from before. At y = 2 the target keeps x = 1 and
        // z = 5 with height 0.5 * 2 = 1; at y = -1 it takes the held 7 and 2, and the height stops
        // at 0.
        var t = GameCamera.FollowTarget(new Vector3(x, y, z), 1f, 0.5f, new Vector3(7f, 0f, 2f));
        Assert.Equal(new Vector3(expectX, MathF.Max(0f, 0.5f * y), expectZ), t);
    }

    [Fact]
    public void TurningTheScreenReframesTheViewsForTheNewLayout()
    {
        using var f = new RunnerFixture();
        var camera = Rig(out _);
        f.Steps(1);
        var game = GameConfig.Camera!.game;
        f.Gui.ApplyOrientation(GUIOrientation.Portrait);
        Assert.Equal(game.portrait.CurrentSettings.driving.distance, camera.drivingView.distance);
        f.Gui.ApplyOrientation(GUIOrientation.Landscape);
        Assert.Equal(game.landscape.CurrentSettings.driving.distance, camera.drivingView.distance);
        // If both layouts had the same distance, the two checks above would pass without any
        // reframing.
        Assert.NotEqual(game.portrait.CurrentSettings.driving.distance, camera.drivingView.distance);
    }

    [Fact]
    public void AViewSwitchEasesFromThePreviousViewsOwnNumbers()
    {
        using var f = new RunnerFixture();
        var camera = Rig(out var cam);
        f.Steps(1);
        // Driven by hand here, not by its own late step.
        camera.Enabled = false;
        camera.drivingView.fieldOfView = 50f;
        camera.flyingView.fieldOfView = 70f;
        // Thirty steps on one view settle the framing at 50, so the blend that follows starts from
        // a known number.
        for (var i = 0; i < 30; i++)
        {
            f.Steps(1);
            camera.UpdateView(camera.drivingView, Vector3.Zero, 0f, null, 1f);
        }
        Assert.Equal(50f, cam.FieldOfView, 3);
        // The call that first names the new view still frames with the old value; the blend moves
        // on only as later steps pass.
        camera.UpdateView(camera.flyingView, Vector3.Zero, 0f, null, 1f);
        Assert.Equal(50f, camera.framedFieldOfView, 3);
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            f.Steps(1);
            camera.UpdateView(camera.flyingView, Vector3.Zero, 0f, null, 1f);
            seen.Add(camera.framedFieldOfView);
        }
        // Out-back passes the new view early; the blend is clamped, so the framing holds there.
        Assert.All(seen, v => Assert.InRange(v, 50f, 70.001f));
        // FindIndex returns -1 when no value gets that far, which also satisfies this bound; the
        // check on the last value below rules that case out.
        Assert.True(seen.FindIndex(v => v > 69.999f) < 14, string.Join(" ", seen));
        Assert.Equal(70f, seen[^1], 3);
    }

    [Fact]
    public void SameColoursAndZeroShakesChangeNothingAndHideRequestsBlankTheCamera()
    {
        using var f = new RunnerFixture();
        var camera = Rig(out var cam);
        f.Steps(1);
        var tweens = f.Game.Loop.Tweens.Count;
        // The camera is given the colours it already has, so no tween is started and the count
        // stands.
        camera.TweenColors(camera.fogColour1, camera.fogColour2, 1f, 1f);
        Assert.Equal(tweens, f.Game.Loop.Tweens.Count);
        camera.Shake(new GameCamera.ShakeConfig { duration = 0.5f });
        var running = f.Game.Loop.Tweens.Count;
        camera.Shake(new GameCamera.ShakeConfig { duration = 0f });
        Assert.Equal(running, f.Game.Loop.Tweens.Count);

        var key = new object();
        // The camera is hidden while a request is in the set, and the next step applies it by
        // clearing the culling mask. Removing the same key brings the mask back one step later.
        GameCamera.HideRequests.Add(key);
        f.Steps(1);
        Assert.True(GameCamera.IsHidden);
        Assert.Equal(0u, cam.CullingMask);
        GameCamera.HideRequests.Remove(key);
        f.Steps(1);
        Assert.False(GameCamera.IsHidden);
        Assert.NotEqual(0u, cam.CullingMask);
    }

    [Fact]
    public void TheRunningCameraShowsTheSceneryAroundItAndHidesTheRest()
    {
        // The course is made long so that its last section lies beyond the visible rows, which the
        // final check relies on.
        using var f = new RunnerFixture(floorRows: 400);
        Rig(out _);
        f.StartRun();
        f.Steps(5);
        var spawner = f.Course.Background;
        Assert.True(spawner.visibleEndRow > spawner.visibleFirstRow);
        var sections = spawner.sections!;
        Assert.Contains(sections, s => s.container.ActiveSelf);
        // A section is active when its rows overlap the visible ones, with both ends exclusive:
        // for visible rows 10 to 30, a section from 0 to 10 is hidden because 10 > 10 is false.
        Assert.All(sections, s => Assert.Equal(s.startRow < spawner.visibleEndRow && s.endRow > spawner.visibleFirstRow, s.container.ActiveSelf));
        Assert.False(sections[^1].container.ActiveSelf);
    }

    /// <summary>
    /// Presets are named by their index, p0, p1 and so on, so a test can tell from the name which
    /// one is in use.
    /// </summary>
    private static CameraConfig.GameLayoutCameraSettings Layout(int presets, string key) => new()
    {
        groups = Enumerable.Range(0, presets).Select(i => new CameraConfig.GameCameraSettings { name = "p" + i }).ToArray(),
        prefKey = key,
    };

    /// <summary>
    /// Three presets allow indices 0 to 2, so 7 becomes 2 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void AStoredLayoutIndexIsClampedToThePresets(int stored, int used)
    {
        using var f = new RunnerFixture();
        PrefsStore.SetInt("camera-layout-test:1", stored);
        Assert.Equal("p" + used, Layout(3, "camera-layout-test:1").CurrentSettings.name);
    }

    [Fact]
    public void CyclingStoresAndAnnouncesSelectingTheCurrentDoesNothing()
    {
        using var f = new RunnerFixture();
        var raised = 0;
        Action on = () => raised++;
        GameEvents.Player.CameraLayoutChanged.Add(on);
        try
        {
            var single = Layout(1, "camera-layout-single:1");
            // With one preset the cycle comes back to index 0, yet it is still stored and
            // announced.
            single.CycleLayout();
            Assert.Equal(0, PrefsStore.GetInt("camera-layout-single:1", -1));
            Assert.Equal(1, raised);
            single.SelectLayout(0);
            Assert.Equal(1, raised);
            var two = Layout(2, "camera-layout-two:1");
            // Setting the index directly writes nothing to the store, so the read below gets its
            // default of -1. Cycling on from index 1 of 2 then wraps to 0 and stores that.
            two.CurrentIndex = 1;
            Assert.Equal(-1, PrefsStore.GetInt("camera-layout-two:1", -1));
            two.CycleLayout();
            Assert.Equal(0, PrefsStore.GetInt("camera-layout-two:1", -1));
            Assert.Equal(2, raised);
        }
        finally
        {
            // The listener list is static, so it must come off even when an assertion fails, or it
            // would go on counting in later tests.
            GameEvents.Player.CameraLayoutChanged.Remove(on);
        }
    }

    [Fact]
    public void TheOverlayShowsOnlyWhileEditingAndOnlyTheToolsLayers()
    {
        using var f = new RunnerFixture();
        Rig(out _);
        var o = new SceneObject("Overlay");
        o.AddComponent<Camera>();
        var overlay = o.AddComponent<EditorOverlayCamera>();
        f.Steps(1);
        var cam = overlay.overlayCamera!;
        Assert.False(cam.Enabled);
        GameEvents.Course.CourseEditStarted.Invoke();
        Assert.True(cam.Enabled);
        Assert.Equal(0u, cam.CullingMask);
        // Selecting a tool applies its layer mask at once, without a step in between; bit 12 alone
        // shows only layer 12.
        GUIEditorTool.Select(new GUIEditorTool { cameraLayerMask = 1u << 12 });
        Assert.Equal(1u << 12, cam.CullingMask);
        GUIEditorTool.Select(new GUIEditorTool { cameraLayerMask = 0 });
        Assert.Equal(0u, cam.CullingMask);
        GameEvents.Course.TestPlayStarted.Invoke();
        Assert.False(cam.Enabled);
        GameEvents.Course.TestPlayFinished.Invoke();
        Assert.False(cam.Enabled); // the course is not in editing here
    }
}
