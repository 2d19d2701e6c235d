using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// How a particle system emits and how its particles age. Shared, read-only data: copies of a
/// template share one settings object.
/// </summary>
public sealed class ParticleSettings
{
    public int maxParticles = 256;

    /// <summary>Particles per second while emitting.</summary>
    public float rate = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    /// <summary>Seconds of one emission cycle; bursts repeat each cycle when looping.</summary>
    public float duration = 1f;
    public bool looping = true;

    public float lifetimeMin = 1f, lifetimeMax = 1f;
    public float speedMin = 1f, speedMax = 1f;
    public float sizeMin = 0.1f, sizeMax = 0.1f;

    /// <summary>Direction of emission in the emitter's frame and the cone's half angle (degrees).</summary>
    public Vector3 direction = Vector3.UnitY;
    public float spreadAngle = 15f;

    /// <summary>Radius of the disc (across the direction) particles start on.</summary>
    public float shapeRadius;

    /// <summary>Size of a box in the emitter's frame that particles start in (added to the disc); zero for none.</summary>
    public Vector3 shapeBox;

    /// <summary>
    /// A random velocity up to this much along each axis added to every particle at birth, to an
    /// emission's given velocity as well: a burst sent one way still scatters.
    /// </summary>
    public Vector3 velocityJitter;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity = Vector3.Zero;

    /// <summary>Velocity lost per second, as a fraction.</summary>
    public float drag;

    public Color startColor = Color.White;
    public Color endColor = Color.White with { A = 0f };

    /// <summary>Size factor over the particle's life (0..1); none means constant.</summary>
    public Curve? sizeOverLife;

    /// <summary>Simulate in world space (particles stay behind a moving emitter) or in the emitter's.</summary>
    public bool worldSpace = true;

    public Color ColorAt(float life01) => Color.Lerp(startColor, endColor, life01);

    public float SizeAt(in Particle p) => p.StartSize * (sizeOverLife?.Evaluate(p.Life01) ?? 1f);
}
