/*
 * Times the CPU side of a particle frame: ten simulations are topped up and stepped, and each live
 * particle becomes one quad in a reused list. The simulations share one settings object, but each
 * has its own seed. They live on between runs, so a run continues from the state the last one
 * left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>
/// 2,000 live particles (ten systems of 200) stepped and turned into camera-facing quads for the
/// batched draw. Goal: under 0.5 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private readonly List<ParticleSimulation> systems = new();
    /// <summary>
    /// Ten systems of at most 200 particles give at most 2,000 quads, so this capacity is enough
    /// and the list need not grow while timed.
    /// </summary>
    private readonly List<QuadItem> quads = new(4096);
    private ParticleSettings settings = null!;

    [GlobalSetup]
    public void Setup()
    {
        settings = new ParticleSettings
        {
            maxParticles = 200,
            rate = 0f,
            lifetimeMin = 4f,
            lifetimeMax = 6f,
            speedMin = 1f,
            speedMax = 3f,
            spreadAngle = 40f,
            gravity = new Vector3(0f, -2f, 0f),
            drag = 0.2f,
            sizeMin = 0.1f,
            sizeMax = 0.2f,
            sizeOverLife = Curve.Linear(0f, 1f, 1f, 0.2f),
        };
        for (var i = 0; i < 10; i++)
        {
            var s = new ParticleSimulation(settings, (uint)(i + 1));
            s.Emit(200, new Vector3(i, 0f, 0f), Quaternion.Identity);
            systems.Add(s);
        }
    }

    [Benchmark]
    public int StepAndBatch2000Particles()
    {
        quads.Clear();
        var right = Vector3.UnitX;
        var up = Vector3.UnitY;
        foreach (var s in systems)
        {
            // Particles that died are replaced, so 2,000 stay live however long the run.
            if (s.LiveCount < 200) s.Emit(200 - s.LiveCount, Vector3.Zero, Quaternion.Identity);
            s.Step(1f / 60f, Vector3.Zero, Quaternion.Identity);
            foreach (ref readonly var p in s.Particles)
            {
                // Half the size, because the corners are offset from the centre both ways: a size
                // of 0.2 reaches 0.1 to each side.
                var h = settings.SizeAt(p) * 0.5f;
                var c = settings.ColorAt(p.Life01);
                // The corners go round in order. For a particle at the origin with h = 0.1 they
                // are (-0.1, -0.1), (0.1, -0.1), (0.1, 0.1) and (-0.1, 0.1).
                quads.Add(new QuadItem(p.Position - (right + up) * h, p.Position + (right - up) * h, p.Position + (right + up) * h, p.Position - (right - up) * h, c, c));
            }
        }
        // Particles can die in the step that follows the top-up, so up to 100 of the 2,000 may be
        // missing before the run fails.
        if (quads.Count < 1900) throw new InvalidOperationException($"Only {quads.Count} particles live.");
        return quads.Count;
    }
}
