namespace Tumbleway.Presentation;

/// <summary>What beat effects need of a particle system: emission on and off, and single particles with overrides.</summary>
public interface IParticleEmitter
{
    bool EmissionEnabled { get; set; }

    void Emit(in ParticleEmitParams parameters);
}
