using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A sound of the game: one of its clips, played through the audio manager.</summary>
[StandIn("plays a clip as a UI sound; no sources, delays per sound or pitch ranges")]
public sealed class Sound
{
    public AudioClip[] clips = Array.Empty<AudioClip>();

    public int playCount { get; private set; }

    /// <summary>Plays clip <paramref name="index"/>, or a random one for -1; a sound without clips plays nothing.</summary>
    public void PlayOnSource(object? source, AudioOutputGroup group, float delay, int index, float volumeScale, float pitch)
    {
        if (clips.Length == 0) return;
        var clip = index >= 0 && index < clips.Length ? clips[index] : clips[GameRandom.Range(0, clips.Length)];
        playCount++;
        AudioManager.PlayUISound(clip, volumeScale, delay);
    }
}
