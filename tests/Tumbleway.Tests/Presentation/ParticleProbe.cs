using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Presentation;

/// <summary>A real particle system away from the origin that emits only when told, its particles long-lived and unscattered.</summary>
public sealed class ParticleProbe
{
    public static readonly Vector3 Origin = new(5f, 0f, 0f);

    public ParticleProbe()
    {
        var o = new SceneObject("Probe");
        o.Transform.Position = Origin;
        System = o.AddComponent<ParticleSystem>();
        System.Settings = new ParticleSettings { rate = 0f, maxParticles = 64, lifetimeMin = 10f, lifetimeMax = 10f, spreadAngle = 0f };
    }

    public ParticleSystem System { get; }

    public List<Particle> Emitted => System.Simulation.Particles.ToArray().ToList();
}
