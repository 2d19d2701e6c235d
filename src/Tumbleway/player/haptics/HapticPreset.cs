namespace Tumbleway.Players;

/// <summary>The preset patterns a vibration is played as.</summary>
public enum HapticPreset
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
