using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Plays a vibration for a game event, unless the player has switched haptic feedback off. On the
/// desktop the vibration is a rumble of the first gamepad, when one is there.
/// </summary>
public sealed class HapticManager : Singleton<HapticManager>
{
    /// <summary>The global switch, set from the setting.</summary>
    public static bool HapticsEnabled
    {
        get => hapticsEnabled.ValueOr(false);
        private set => hapticsEnabled.Value = value;
    }

    // Follows the game's setting.
    private static readonly GameLocal<bool> hapticsEnabled = new();

    protected override void Start()
    {
        SettingKeys.General.HapticFeedback.Changed += OnHapticSettingChanged;
        ApplySetting(true);
    }

    protected override void OnDestroyed()
    {
        SettingKeys.General.HapticFeedback.Changed -= OnHapticSettingChanged;
        base.OnDestroyed();
    }

    public static void Play(HapticType kind)
    {
        if (!SettingKeys.General.HapticFeedback.IsSet) return;
        PlayPreset(HapticPresetMap.ToPreset(kind));
    }

    /// <summary>Switch from the setting; switching on (not silently) confirms with one heavy impact.</summary>
    public static void ApplySetting(bool silent)
    {
        var on = SettingKeys.General.HapticFeedback.IsSet;
        HapticsEnabled = on;
        if (on && !silent) PlayPreset(HapticPreset.HeavyImpact);
    }

    public void OnHapticSettingChanged() => ApplySetting(false);

    private static void PlayPreset(HapticPreset preset)
    {
        if (!HapticsEnabled) return;
        var input = GameLoop.Current?.Input;
        if (input == null) return;
        var r = HapticPresetMap.ToRumble(preset, 0);
        input.Rumble(r.Pad, r.LowMotor, r.HighMotor, r.Duration);
    }
}
