/*
 * Checks the mapping from haptic kind to preset, and that HapticManager lets rumbles through only
 * while the HapticFeedback setting is on. The rumbles are read from the list that the fixture's
 * input records.
 */
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Players;

public class HapticManagerTests
{
    /// <summary>
    /// The last row casts a bare number to show that a value outside the listed kinds falls back to
    /// the light impact instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(HapticType.Light, HapticPreset.LightImpact)]
    [InlineData(HapticType.Medium, HapticPreset.MediumImpact)]
    [InlineData(HapticType.Heavy, HapticPreset.HeavyImpact)]
    [InlineData(HapticType.Soft, HapticPreset.SoftImpact)]
    [InlineData(HapticType.Rigid, HapticPreset.RigidImpact)]
    [InlineData(HapticType.Collect, HapticPreset.Selection)]
    [InlineData(HapticType.LaneSwitch, HapticPreset.Selection)]
    [InlineData((HapticType)7, HapticPreset.LightImpact)]
    public void EachKindPlaysItsPreset(HapticType kind, HapticPreset preset) =>
        Assert.Equal(preset, HapticPresetMap.ToPreset(kind));

    [Fact]
    public void NothingRumblesUntilTheSettingIsOnWhichConfirmsOnce()
    {
        using var f = new RunnerFixture();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        f.Steps(1);
        var input = f.Keys;
        HapticManager.Play(HapticType.Heavy);
        Assert.Empty(input.Rumbles);
        // Switching the setting on plays one heavy rumble by itself, before any further Play call.
        SettingKeys.General.HapticFeedback.Set(true);
        Assert.Equal(HapticPresetMap.ToRumble(HapticPreset.HeavyImpact, 0), Assert.Single(input.Rumbles));
        HapticManager.Play(HapticType.Collect);
        Assert.Equal(HapticPresetMap.ToRumble(HapticPreset.Selection, 0), input.Rumbles[^1]);
        SettingKeys.General.HapticFeedback.Set(false);
        HapticManager.Play(HapticType.Heavy);
        // The two entries are the confirmation and the Collect; switching off adds none, and the
        // Heavy after it is dropped.
        Assert.Equal(2, input.Rumbles.Count);
    }
}
