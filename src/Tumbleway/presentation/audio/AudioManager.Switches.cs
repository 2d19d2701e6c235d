using Tumbleway.Data;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    /// <summary>
    /// The settings' sound-effects switch: stored, applied to the SFX and UI groups at once, and told to
    /// looping effects so they stop or start again.
    /// </summary>
    public void SetSFXEnabled(bool enabled)
    {
        if (enabled == IsSFXEnabled) return;
        PrefsStore.SetInt(NoSfxKey, enabled ? 0 : 1);
        if (enabled) SFXMuteRequests.Remove(this, 0f);
        else SFXMuteRequests.Add(this, 0f);
        var cfg = Config.mixer;
        SetParameter(cfg.sfxVolumeParameter, enabled ? MixerLevelOn : MixerLevelOff);
        SetParameter(cfg.uiVolumeParameter, enabled ? MixerLevelOn : MixerLevelOff);
        if (!enabled)
        {
            // Silenced at once: one-shots still sounding are cut too.
            audioSourceSFX?.Stop();
            audioSourceUI?.Stop();
        }
        SFXEnabledChanged.Invoke(enabled);
    }
}
