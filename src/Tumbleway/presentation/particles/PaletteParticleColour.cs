using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Colours the particle system beside it from a palette cell, so its particles take each palette
/// the course applies; they fade out over their life.
/// </summary>
public sealed class PaletteParticleColour : Component
{
    public ushort cell = PaletteCells.ParticleA;
    private ParticleSystem? system;

    protected override void OnCreated() => system = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        var colours = CoursePaletteConfig.ActiveColours;
        if (system == null || colours == null || cell >= colours.Length) return;
        var s = system.Settings;
        var c = colours[cell];
        s.startColor = c with { A = 1f };
        s.endColor = c with { A = 0f };
    }
}
