using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Builds the particle systems that beat effects burst: nothing emitted by themselves, particles
/// started in a box, scattered about their burst's velocity, shrinking and fading in a palette cell.
/// </summary>
public static class BeatParticleSystems
{
    public static ParticleSystem Add(SceneObject parent, string name, Vector3 localPosition, Vector3 box, int maxParticles,
        FloatRange lifetime, FloatRange size, Vector3Range startVelocity, Vector3 gravity, ushort cell)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var centre = (startVelocity.min + startVelocity.max) * 0.5f;
        var speed = centre.Length();
        var system = o.AddComponent<ParticleSystem>();
        system.Settings = new ParticleSettings
        {
            maxParticles = Math.Max(1, maxParticles),
            rate = 0f,
            lifetimeMin = lifetime.min,
            lifetimeMax = lifetime.max,
            sizeMin = size.min,
            sizeMax = size.max,
            speedMin = speed,
            speedMax = speed,
            direction = speed > 0f ? centre / speed : Vector3.UnitY,
            spreadAngle = 0f,
            shapeBox = box,
            velocityJitter = Vector3.Abs(startVelocity.max - startVelocity.min) * 0.5f,
            gravity = gravity,
            sizeOverLife = new Curve(new CurveKey(0f, 1f), new CurveKey(0.6f, 0.75f), new CurveKey(1f, 0f)),
            worldSpace = true,
        };
        o.AddComponent<PaletteParticleColour>().cell = cell;
        return system;
    }
}
