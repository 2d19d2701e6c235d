/*
 * Lays a floor of box colliders, throws a runner over it as a ragdoll and times single steps of
 * the physics world. After one loop step in setup, only the world is simulated, so the rest of the
 * frame stays out of the figure. The step counter decides when the runner is thrown again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;
using Tumbleway.Tiles;
using Runner = Tumbleway.Players.Player;

namespace Tumbleway.Benchmarks.Players;

/// <summary>One fixed physics step with the jointed ragdoll tumbling among 300 tiles' floor colliders (goal: under 0.5 ms).</summary>
[MemoryDiagnoser]
public class RagdollStepBenchmark
{
    private GameLoop? loop;
    private string? root;
    private PhysicsWorld? world;
    private Runner? player;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), Path.Combine(root, "content"))));
        world = PhysicsWorld.For(loop);
        // 60 rows of 5 lanes make the 300 slabs; lanes 0 to 4 become x = -2 to 2, centred on the
        // runner's x of 0.
        for (var row = 0; row < 60; row++)
            for (var lane = 0; lane < 5; lane++)
            {
                var slab = new SceneObject("Slab") { Layer = Tile.LayerFloor };
                slab.Transform.Position = new Vector3(lane - 2, -0.15f, row);
                slab.Transform.LocalScale = new Vector3(0.98f, 0.3f, 0.98f);
                slab.AddComponent<BoxCollider>();
            }
        player = new SceneObject("Player").AddComponent<Runner>();
        loop.Step(Clock.DefaultFixedStepLength);
        Throw();
        // Moves past the first moments of the throw before anything is measured.
        for (var i = 0; i < 20; i++) world.Simulate(Clock.DefaultFixedStepLength);
    }

    private void Throw()
    {
        // Teleporting first gives each throw the same starting point, wherever the last one ended.
        player!.Body.Teleport(new Vector3(0f, 1f, 5f));
        player.EnterRagdoll(new Vector3(1f, 3f, 6f), new Vector3(4f, 2f, 6f), null);
    }

    [Benchmark]
    public void FixedStep()
    {
        // Thrown again now and then, so it keeps tumbling over the slabs instead of resting.
        if ((++step & 255) == 0) Throw();
        world!.Simulate(Clock.DefaultFixedStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}
