/*
 * Builds particle settings and trails in code. Burst, Wind and Flames only return fresh settings;
 * AddParticles puts such settings on a new child object, while AddTrail adds to an object the
 * caller already has. No state is kept here.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>The particle looks the obstacle kinds share: bursts, wind, flames, dust.</summary>
public static class TileEffects
{
    public static ParticleSystem AddParticles(SceneObject parent, string name, Vector3 position, ParticleSettings settings, bool playOnEnable)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.Settings = settings;
        ps.playOnEnable = playOnEnable;
        return ps;
    }

    /// <summary>
    /// With a rate of 0 the particles come from an explicit Emit, as PooledEffect does when
    /// enabled. Speed and size are upper bounds: speed 4 and size 0.5 give 2 to 4 and 0.3 to 0.5.
    /// </summary>
    public static ParticleSettings Burst(Color color, float speed, float size) => new()
    {
        maxParticles = 48,
        rate = 0f,
        lifetimeMin = 0.35f,
        lifetimeMax = 0.7f,
        speedMin = speed * 0.5f,
        speedMax = speed,
        sizeMin = size * 0.6f,
        sizeMax = size,
        spreadAngle = 70f,
        gravity = new Vector3(0f, -6f, 0f),
        drag = 1.5f,
        startColor = color,
        endColor = color with { A = 0f },
        sizeOverLife = Curve.Linear(0f, 1f, 1f, 0.3f),
    };

    public static ParticleSettings Wind(Vector3 direction) => new()
    {
        maxParticles = 64,
        rate = 26f,
        lifetimeMin = 0.5f,
        lifetimeMax = 0.8f,
        speedMin = 3.5f,
        speedMax = 5f,
        sizeMin = 0.1f,
        sizeMax = 0.16f,
        direction = direction,
        spreadAngle = 6f,
        shapeRadius = 0.35f,
        startColor = TilePalette.Air with { A = 0.85f },
        endColor = TilePalette.Air with { A = 0f },
    };

    /// <summary>
    /// Gravity points up here, so flames bend upward whatever the direction. They swell from 0.6 to
    /// 1.6 times their size while fading out, so the largest ends near 0.67.
    /// </summary>
    public static ParticleSettings Flames(Vector3 direction) => new()
    {
        maxParticles = 128,
        rate = 90f,
        lifetimeMin = 0.25f,
        lifetimeMax = 0.4f,
        speedMin = 2.8f,
        speedMax = 3.6f,
        sizeMin = 0.3f,
        sizeMax = 0.42f,
        direction = direction,
        spreadAngle = 12f,
        gravity = new Vector3(0f, 1.5f, 0f),
        startColor = new Color(1f, 0.85f, 0.3f, 0.95f),
        endColor = new Color(0.9f, 0.2f, 0.1f, 0f),
        sizeOverLife = Curve.Linear(0f, 0.6f, 1f, 1.6f),
    };

    /// <summary>
    /// The tail fades to transparent and narrows to a fifth: width 0.5 ends at 0.1.
    /// </summary>
    public static TrailRenderer AddTrail(SceneObject owner, Color color, float width)
    {
        var t = owner.AddComponent<TrailRenderer>();
        t.startColor = color;
        t.endColor = color with { A = 0f };
        t.startWidth = width;
        t.endWidth = width * 0.2f;
        t.time = 0.35f;
        return t;
    }
}
