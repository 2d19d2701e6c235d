using System.Numerics;

namespace Tumbleway.Presentation;

/// <summary>Per-particle overrides of one emission: a position and a velocity, each optional.</summary>
public struct ParticleEmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;

    public void ResetPosition() => Position = null;
}
