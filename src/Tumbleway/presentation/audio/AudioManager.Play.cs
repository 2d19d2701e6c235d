using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    /// <summary>Plays the clip once over the source (or the group's own source), after a delay of real time.</summary>
    public void PlayClip(AudioClip? clip, float volume, float delay, float pitch, AudioVoice? source, AudioOutputGroup group)
    {
        if (clip == null || !IsSFXEnabled) return;
        source ??= group == AudioOutputGroup.UI ? audioSourceUI : audioSourceSFX;
        if (source == null) return;
        if (delay > 0f)
        {
            StartRoutine(PlayDelayed(clip, volume, delay, pitch, source));
            return;
        }
        PlayNow(clip, volume, pitch, source);
    }

    /// <summary>A UI sound at the configured UI volume × the scale × <see cref="Volume"/>.</summary>
    public static void PlayUISound(AudioClip? clip, float volumeScale, float delay)
    {
        var manager = Instance;
        if (manager == null) return;
        manager.PlayClip(clip, Config.uiVolume * volumeScale * manager.Volume, delay, 1f, null, AudioOutputGroup.UI);
    }

    private IEnumerator PlayDelayed(AudioClip clip, float volume, float delay, float pitch, AudioVoice source)
    {
        yield return new WaitSecondsUnscaled(delay);
        PlayNow(clip, volume, pitch, source);
        source.Pitch = 1f;
    }

    /// <summary>
    /// The one-shot plays at the given volume, not scaled by the source's own, which is left as it was;
    /// an emitter's one-shot sounds from where the emitter is.
    /// </summary>
    private void PlayNow(AudioClip clip, float volume, float pitch, AudioVoice source)
    {
        source.Pitch = pitch;
        var shot = mixer?.PlayOneShot(clip, volume, source.Group, source.Pitch);
        if (shot == null || !source.Spatial) return;
        shot.Spatial = true;
        shot.Position = source.Position;
        shot.MinDistance = source.MinDistance;
        shot.MaxDistance = source.MaxDistance;
    }
}
