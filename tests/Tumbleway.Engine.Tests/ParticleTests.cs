/*
 * Steps seeded particle simulations by hand and checks their counts, motion and scatter, then
 * checks that a scene turns live particles and a trail into quads. Settings supplies a common
 * baseline, and the tests override the values they are about. Only the last test needs a loop and
 * a camera; the others call ParticleSimulation directly.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class ParticleTests
{
    /// <summary>
    /// Equal minimum and maximum take the randomness out of lifetime and speed, so the counts can
    /// be worked out by hand. A new object comes back from each call, so a test can change it
    /// without touching another.
    /// </summary>
    private static ParticleSettings Settings() => new()
    {
        maxParticles = 100,
        rate = 10f,
        duration = 1f,
        lifetimeMin = 0.5f,
        lifetimeMax = 0.5f,
        speedMin = 2f,
        speedMax = 2f,
        spreadAngle = 0f,
        bursts = new[] { new ParticleBurst(0f, 5) },
    };

    [Fact]
    public void RateAndBurstsEmitAndParticlesDieAtTheirLifetime()
    {
        var sim = new ParticleSimulation(Settings(), seed: 7);
        sim.Step(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(6, sim.LiveCount); // the burst at 0 and one by rate
        // Five steps in all emit one particle each by rate on top of the burst's 5, and none has
        // died yet: 10.
        for (var i = 0; i < 4; i++) sim.Step(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(10, sim.LiveCount);
        sim.Step(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(5, sim.LiveCount); // the burst has aged out; the rate keeps five alive
        sim.StopEmitting();
        // 0.6 s is longer than the 0.5 s lifetime, so whatever was alive when emission stopped is
        // gone.
        for (var i = 0; i < 6; i++) sim.Step(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, sim.LiveCount);
    }

    [Fact]
    public void GravityAndOverridesShapeMotionAndClearEmptiesTheSystem()
    {
        var s = Settings();
        s.rate = 0f;
        s.bursts = Array.Empty<ParticleBurst>();
        s.gravity = new Vector3(0f, -10f, 0f);
        s.lifetimeMin = s.lifetimeMax = 10f;
        var sim = new ParticleSimulation(s, seed: 3);
        // The last two arguments override the start position and velocity, so neither the shape
        // nor the speed range matters here.
        sim.EmitOne(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 4f));
        sim.Step(0.5f, Vector3.Zero, Quaternion.Identity);
        var p = sim.Particles[0];
        Assert.Equal(new Vector3(0f, -5f, 4f), p.Velocity);
        Assert.Equal(3f + 2f, p.Position.Z, 4);
        // Velocity is updated before position, so the new -5 acts over the whole half second: 2 -
        // 5 * 0.5. Averaging the old and new velocity would give 2 - 1.25 instead.
        Assert.Equal(2f - 2.5f, p.Position.Y, 4);
        sim.Clear();
        Assert.Equal(0, sim.LiveCount);
    }

    [Fact]
    public void ABoxShapeAndAVelocityJitterScatterEvenAGivenVelocity()
    {
        var s = Settings();
        s.rate = 0f;
        s.bursts = Array.Empty<ParticleBurst>();
        s.shapeBox = new Vector3(4f, 0f, 2f);
        s.velocityJitter = new Vector3(1f, 0.5f, 0f);
        var sim = new ParticleSimulation(s, seed: 11);
        var origin = new Vector3(10f, 1f, 0f);
        // With null for the position, each start is picked in the box around the origin: x within
        // 10 ± 2, z within 0 ± 1, and y fixed because the box has no height. The z velocity stays
        // at -6 as its jitter is 0.
        for (var i = 0; i < 50; i++) sim.EmitOne(origin, Quaternion.Identity, null, new Vector3(0f, 0f, -6f));
        var xs = new List<float>();
        foreach (ref readonly var p in sim.Particles)
        {
            Assert.InRange(p.Position.X, 8f, 12f);
            Assert.Equal(1f, p.Position.Y, 5);
            Assert.InRange(p.Position.Z, -1f, 1f);
            Assert.InRange(p.Velocity.X, -1f, 1f);
            Assert.InRange(p.Velocity.Y, -0.5f, 0.5f);
            Assert.Equal(-6f, p.Velocity.Z, 5);
            xs.Add(p.Velocity.X);
        }
        Assert.True(xs.Max() - xs.Min() > 1f, "the given velocity is scattered");
    }

    [Fact]
    public void ANonLoopingSystemStopsAfterOneCycleAndTheCapHolds()
    {
        var s = Settings();
        s.looping = false;
        s.rate = 1000f;
        s.lifetimeMin = s.lifetimeMax = 5f;
        var sim = new ParticleSimulation(s, seed: 5);
        // 1000 per second would pass the cap of 100 in the first cycle, and a 5 s life keeps
        // particles from dying in these 1.2 s. The run outlasts the 1 s duration, so emission has
        // ended.
        for (var i = 0; i < 12; i++) sim.Step(0.1f, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(100, sim.LiveCount);
        Assert.False(sim.Emitting);
    }

    [Fact]
    public void TheSceneDrawsParticlesAndTrailsAsCameraFacingQuads()
    {
        using var f = new LoopFixture();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var emitter = new SceneObject("Fx").AddComponent<ParticleSystem>();
        var s = Settings();
        s.sizeMin = s.sizeMax = 1f;
        emitter.Settings = s;
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.time = 10f;
        // This frame records the trail's start at x = 0; the move and the second frame then give
        // the ribbon its length of 5.
        f.Frames(1);
        trail.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        f.Frames(1);
        var frame = new RenderFrame();
        RenderCollector.Collect(f.Loop.Scene, frame, 640, 360);
        // One quad per live particle plus one for the trail's single segment. Particles come first
        // and the trail last, which the lookups by [0] and [^1] rely on.
        Assert.Equal(emitter.LiveCount + 1, frame.Quads.Count);
        var q = frame.Quads[0];
        // Facing a camera that looks along +z: the quad lies in a plane of constant z.
        Assert.Equal(q.A.Z, q.C.Z, 4);
        Assert.Equal(1f, Vector3.Distance(q.A, q.B), 3);
        var ribbon = frame.Quads[^1];
        Assert.Equal(0f, ribbon.A.X, 3);
        Assert.Equal(5f, ribbon.C.X, 3);
        Assert.Equal(0.25f, Vector3.Distance(ribbon.A, ribbon.B), 3);
    }
}
