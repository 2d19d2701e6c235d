using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    /// <summary>Puffs kicked up behind the rear wheels; left behind in the world as the kart drives on.</summary>
    /// <remarks>New each time: a particle system's settings can be changed, so no two games share one.</remarks>
    internal static ParticleSettings DustSettings => new()
    {
        maxParticles = 40,
        rate = 22f,
        lifetimeMin = 0.3f,
        lifetimeMax = 0.55f,
        speedMin = 0.4f,
        speedMax = 1.1f,
        sizeMin = 0.08f,
        sizeMax = 0.15f,
        direction = new Vector3(0f, 0.6f, -1f),
        spreadAngle = 35f,
        shapeRadius = 0.05f,
        gravity = new Vector3(0f, 0.4f, 0f),
        drag = 2f,
        startColor = Dust with { A = 0.8f },
        endColor = Dust with { A = 0f },
        sizeOverLife = Curve.Linear(0f, 0.6f, 1f, 1.6f),
        worldSpace = true,
    };

    /// <summary>A short jet out of an exhaust, held to it; new each time, as the dust is.</summary>
    internal static ParticleSettings ExhaustSettings => new()
    {
        maxParticles = 40,
        rate = 70f,
        lifetimeMin = 0.1f,
        lifetimeMax = 0.18f,
        speedMin = 1.8f,
        speedMax = 2.6f,
        sizeMin = 0.07f,
        sizeMax = 0.12f,
        direction = new Vector3(0f, 0f, -1f),
        spreadAngle = 8f,
        startColor = new Color(1f, 0.92f, 0.55f, 1f),
        endColor = Flame with { A = 0f },
        sizeOverLife = Curve.Linear(0f, 1f, 1f, 0.4f),
        worldSpace = false,
    };
}
