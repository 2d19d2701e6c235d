/*
 * Builds a headless loop with a course, runner and camera, then times two per-frame calls by
 * themselves. Setup steps the loop once and takes the camera and kart out of its updates, so only
 * the benchmarks drive them. Both advance the same time field, and so the inputs change on every
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tiles;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Benchmarks.Players;

/// <summary>The camera's framing of a late step and the kart's pose (goal: each under 20 µs, allocating nothing).</summary>
[MemoryDiagnoser]
public class CameraAndKartBenchmark
{
    private GameLoop? loop;
    private string? root;
    private GameCamera? camera;
    private PlayerModel_Kart? kart;
    private float t;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        var course = new SceneObject("Course").AddComponent<Course>();
        course.Grid.FillRows(0, 200, new Tile_Floor());
        var player = new SceneObject("Player").AddComponent<Runner>();
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        camera = cam.AddComponent<GameCamera>();
        loop.Step(Clock.DefaultFixedStepLength);
        camera.Enabled = false;
        camera.drivingView.Set(new CameraConfig.CameraSettings(), 40f);
        // Read only after the loop step above; the cast throws if the runner's model isn't a kart.
        kart = (PlayerModel_Kart)player.Looks.Model!;
        kart.Enabled = false;
    }

    [Benchmark]
    public void CameraFraming()
    {
        t += 0.016f;
        // The fourth argument flips every 1.5 of t: t = 2.0 gives 0.5, while t = 3.2 wraps to 0.2
        // and gives 0.
        camera!.UpdateView(camera.drivingView, new Vector3(MathF.Sin(t), 0f, t * 8f), (t % 3f) > 1.5f ? 0.5f : 0f, null, 1f);
    }

    [Benchmark]
    public void KartPose()
    {
        t += 0.016f;
        kart!.FrameStep(0.016f, t);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
