using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A sound effect that can loop and be stopped, such as a backdrop's hum.</summary>
[StandIn("one-shot or looping clip on the UI voice; the loop stops at once instead of easing out")]
public sealed class SoundEffect
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public float randomPitchOffset;
    public float loopEaseOutDuration = 0.5f;

    public bool IsPlaying { get; private set; }

    public void Play(float pitch, float volume)
    {
        if (clip == null) return;
        if (loop && IsPlaying) return;
        var p = pitch + (randomPitchOffset > 0f ? GameRandom.Range(-randomPitchOffset, randomPitchOffset) : 0f);
        AudioManager.Instance?.PlayClip(clip, this.volume * volume, 0f, p, null, AudioOutputGroup.UI);
        IsPlaying = loop;
    }

    public void Stop() => IsPlaying = false;
}
