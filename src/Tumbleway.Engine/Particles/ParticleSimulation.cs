using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The state of a particle system apart from any drawing: emission by rate and bursts, aging,
/// motion under gravity and drag. The scene draws it as camera-facing quads; a canvas can draw the
/// same particles in its own space. Particles are kept packed; no step allocates.
/// </summary>
/// <remarks>
/// Draws come from a generator of the simulation's own, seeded from the global one when made, so
/// effects that run for as long as frames last never shift the game's random sequence.
/// </remarks>
public sealed class ParticleSimulation
{
    private readonly Particle[] particles;
    private int count;
    private float cycleTime;
    private float emitCarry;
    private uint rng;

    public ParticleSimulation(ParticleSettings settings, uint seed = 0)
    {
        Settings = settings;
        particles = new Particle[Math.Max(1, settings.maxParticles)];
        rng = seed != 0 ? seed : GameRandom.NextUInt() | 1u;
    }

    public ParticleSettings Settings { get; }
    public int LiveCount => count;
    public bool Emitting { get; private set; } = true;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emission from the cycle's beginning.</summary>
    public void Play()
    {
        Emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void StopEmitting() => Emitting = false;

    public void Clear() => count = 0;

    /// <summary>Emits n particles from the emitter pose.</summary>
    public void Emit(int n, Vector3 origin, Quaternion rotation)
    {
        for (var i = 0; i < n; i++) Spawn(origin, rotation, null, null);
    }

    /// <summary>One particle with its position and/or velocity set by the caller.</summary>
    public void EmitOne(Vector3 origin, Quaternion rotation, Vector3? position, Vector3? velocity) =>
        Spawn(origin, rotation, position, velocity);

    /// <summary>Ages and moves the particles, then emits by rate and bursts.</summary>
    public void Step(float dt, Vector3 origin, Quaternion rotation)
    {
        if (dt <= 0f) return;
        var s = Settings;
        var damping = s.drag > 0f ? MathF.Max(0f, 1f - s.drag * dt) : 1f;
        var g = s.gravity * dt;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + g) * damping;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting) return;

        var before = cycleTime;
        cycleTime += dt;
        foreach (var b in s.bursts)
            if (b.Time >= before && b.Time < cycleTime) Emit(b.Count, origin, rotation);
        emitCarry += s.rate * dt;
        var n = (int)emitCarry;
        emitCarry -= n;
        Emit(n, origin, rotation);
        if (cycleTime >= s.duration)
        {
            if (s.looping)
            {
                cycleTime -= s.duration;
                foreach (var b in s.bursts)
                    if (b.Time < cycleTime) Emit(b.Count, origin, rotation);
            }
            else Emitting = false;
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation, Vector3? position, Vector3? velocity)
    {
        if (count >= particles.Length) return;
        var s = Settings;
        var dir = Vector3.Transform(ConeDirection(s.direction, s.spreadAngle), rotation);
        var start = s.worldSpace ? origin : Vector3.Zero;
        if (s.shapeRadius > 0f)
        {
            var a = Next() * MathF.Tau;
            var r = s.shapeRadius * MathF.Sqrt(Next());
            var (u, v) = Basis(s.direction);
            start += Vector3.Transform((u * MathF.Cos(a) + v * MathF.Sin(a)) * r, s.worldSpace ? rotation : Quaternion.Identity);
        }
        if (s.shapeBox != Vector3.Zero)
        {
            var b = new Vector3((Next() - 0.5f) * s.shapeBox.X, (Next() - 0.5f) * s.shapeBox.Y, (Next() - 0.5f) * s.shapeBox.Z);
            start += s.worldSpace ? Vector3.Transform(b, rotation) : b;
        }
        if (!s.worldSpace) dir = ConeDirection(s.direction, s.spreadAngle);
        var vel = velocity ?? dir * Lerp(s.speedMin, s.speedMax);
        if (s.velocityJitter != Vector3.Zero)
            vel += new Vector3((Next() * 2f - 1f) * s.velocityJitter.X, (Next() * 2f - 1f) * s.velocityJitter.Y, (Next() * 2f - 1f) * s.velocityJitter.Z);
        particles[count++] = new Particle
        {
            Position = position ?? start,
            Velocity = vel,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, Lerp(s.lifetimeMin, s.lifetimeMax)),
            StartSize = Lerp(s.sizeMin, s.sizeMax),
        };
    }

    private Vector3 ConeDirection(Vector3 axis, float spread)
    {
        var n = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        if (spread <= 0f) return n;
        var cosMax = MathF.Cos(spread * MathF.PI / 180f);
        var z = 1f - Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var a = Next() * MathF.Tau;
        var (u, v) = Basis(n);
        return u * (sin * MathF.Cos(a)) + v * (sin * MathF.Sin(a)) + n * z;
    }

    private static (Vector3, Vector3) Basis(Vector3 n)
    {
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    private float Lerp(float a, float b) => a + (b - a) * Next();

    // xorshift32: both ends included, as the global generator's float draws.
    private float Next()
    {
        var x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x & 0x7FFFFF) / (float)0x7FFFFF;
    }
}
