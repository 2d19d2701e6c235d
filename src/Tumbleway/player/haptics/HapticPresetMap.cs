using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Which preset a kind plays, and how a preset drives a gamepad's two motors.</summary>
public static class HapticPresetMap
{
    public static HapticPreset ToPreset(HapticType kind) => kind switch
    {
        HapticType.Medium => HapticPreset.MediumImpact,
        HapticType.Heavy => HapticPreset.HeavyImpact,
        HapticType.Soft => HapticPreset.SoftImpact,
        HapticType.Rigid => HapticPreset.RigidImpact,
        HapticType.Collect or HapticType.LaneSwitch => HapticPreset.Selection,
        _ => HapticPreset.LightImpact,
    };

    /// <summary>
    /// A pad has no impact patterns: each preset is a short burst of the low (heavy) and high
    /// (sharp) motors, stronger and longer for heavier impacts; a selection is the faintest tick.
    /// </summary>
    public static Rumble ToRumble(HapticPreset preset, int pad) => preset switch
    {
        HapticPreset.Selection => new Rumble(pad, 0f, 0.25f, 0.03f),
        HapticPreset.MediumImpact => new Rumble(pad, 0.45f, 0.45f, 0.08f),
        HapticPreset.HeavyImpact => new Rumble(pad, 0.9f, 0.6f, 0.15f),
        HapticPreset.RigidImpact => new Rumble(pad, 0.2f, 0.8f, 0.05f),
        HapticPreset.SoftImpact => new Rumble(pad, 0.35f, 0f, 0.1f),
        _ => new Rumble(pad, 0.2f, 0.3f, 0.05f),
    };
}
