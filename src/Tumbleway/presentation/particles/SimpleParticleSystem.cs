/*
 * Keeps a fixed pool of cube objects and recycles them as particles. Emit builds the pool on first
 * use, picks a slot, fills it and poses it; LateUpdate emits at the steady rate, then ages, moves
 * and retires live slots. A retired slot only has its object deactivated, ready for reuse.
 * AliveCount follows the Alive flags, so the two must change together.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A small pool of glowing particles in world space: emitted from a box around the object or at a
/// given point, falling under gravity, shrinking over their life.
/// </summary>
[StandIn("the particles beat effects need until the engine's particle system lands")]
public sealed class SimpleParticleSystem : Component, IParticleEmitter
{
    public int maxParticles = 40;
    public FloatRange lifetime = new(0.8f, 1.4f);
    public FloatRange size = new(0.12f, 0.25f);
    public Vector3Range startVelocity = new() { min = new Vector3(-1f, 1f, -1f), max = new Vector3(1f, 3f, 1f) };
    public Vector3 gravity = new(0f, -2f, 0f);
    public Vector3 shapeSize = new(10f, 2f, 4f);
    public ushort cell = PaletteCells.ParticleA;
    public float rate;

    private Particle[] particles = Array.Empty<Particle>();
    private float rateCarry;

    public bool EmissionEnabled { get; set; } = true;

    public int AliveCount { get; private set; }

    private struct Particle
    {
        public SceneObject Object;
        public MeshRenderer Renderer;
        public Vector3 Position, Velocity;
        public float Age, Life, Size;
        public bool Alive;
    }

    // Built on first use by the copy itself, so a template and its pooled copies never share particles.
    private SimpleParticleSystem? builtFor;

    private void EnsureParticles()
    {
        if (ReferenceEquals(builtFor, this)) return;
        builtFor = this;
        // The pool size is fixed here, so changing maxParticles on this instance after its first
        // emission has no effect.
        particles = new Particle[maxParticles];
        for (var i = 0; i < particles.Length; i++)
        {
            var o = new SceneObject("Particle", SceneObject);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            // Alternate particles take cell and cell + 1, so the pool uses two palette cells.
            PaletteCells.Paint(r, (ushort)(cell + (i & 1)), CourseMaterials.Glow);
            o.SetActive(false);
            particles[i] = new Particle { Object = o, Renderer = r };
        }
    }

    public void Emit(in ParticleEmitParams parameters)
    {
        EnsureParticles();
        if (particles.Length == 0) return;
        var slot = 0;
        var oldest = -1f;
        for (var i = 0; i < particles.Length; i++)
        {
            // The first free slot wins; with none free, the particle with the greatest age is
            // overwritten, so a full pool still emits.
            if (!particles[i].Alive) { slot = i; oldest = float.MaxValue; break; }
            if (particles[i].Age > oldest) { oldest = particles[i].Age; slot = i; }
        }
        ref var p = ref particles[slot];
        var box = new Vector3(GameRandom.Range(-0.5f, 0.5f) * shapeSize.X, GameRandom.Range(-0.5f, 0.5f) * shapeSize.Y, GameRandom.Range(-0.5f, 0.5f) * shapeSize.Z);
        p.Position = parameters.Position ?? Transform.Position + box;
        // A given velocity is added to the random start velocity, not used in its place.
        p.Velocity = (parameters.Velocity ?? Vector3.Zero) + startVelocity.Random();
        p.Age = 0f;
        // The floor of 0.05 keeps Pose from dividing by zero.
        p.Life = MathF.Max(lifetime.Random(), 0.05f);
        p.Size = size.Random();
        // A recycled live slot is already counted.
        if (!p.Alive) AliveCount++;
        p.Alive = true;
        p.Object.SetActive(true);
        Pose(ref p);
    }

    protected override void LateUpdate()
    {
        var dt = Clock.DeltaTime;
        // A copy may hold the array of the instance it was cloned from; dropping it keeps the loop
        // below from moving the other's particles.
        if (!ReferenceEquals(builtFor, this)) particles = Array.Empty<Particle>();
        if (EmissionEnabled && rate > 0f)
        {
            rateCarry += rate * dt;
            var none = new ParticleEmitParams();
            // The fraction carries over between frames: at rate 10 and a 0.25 s frame, 2.5 gives
            // two particles and leaves 0.5.
            for (; rateCarry >= 1f; rateCarry -= 1f) Emit(none);
        }
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                AliveCount--;
                p.Object.SetActive(false);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Pose(ref p);
        }
    }

    private static void Pose(ref Particle p)
    {
        // Falls from 1 at birth towards 0, and the square root below holds the size up longer: at
        // half life the scale is still about 0.71 of Size.
        var k = 1f - p.Age / p.Life;
        p.Object.Transform.Position = p.Position;
        // Shrinking rather than fading keeps every particle in one opaque instanced draw.
        p.Object.Transform.LocalScale = new Vector3(p.Size * MathF.Sqrt(k));
    }
}
