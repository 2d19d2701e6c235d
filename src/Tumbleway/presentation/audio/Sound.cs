using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A sound record: clips to pick from and a volume.</summary>
[StandIn("plays one clip through the audio manager; no per-sound mixer routing")]
public sealed class Sound
{
    public enum Output
    {
        SFX = 0,
        UI = 1,
    }

    public List<AudioClip> clips = new();
    public float volume = 1f;

    /// <summary>
    /// Plays one clip: none when there are none, the only one, a random one for index -1, else the
    /// index modulo the count. False when there was no clip to play.
    /// </summary>
    public bool PlayOnSource(AudioVoice? source, Output output, float delay, int clipIndex, float volumeScale, float pitch)
    {
        var clip = Pick(clipIndex);
        if (clip == null) return false;
        var v = volume * volumeScale;
        if (v > 0f)
            AudioManager.Instance?.PlayClip(clip, v, delay, pitch, source, output == Output.UI ? AudioOutputGroup.UI : AudioOutputGroup.SFX);
        return true;
    }

    public AudioClip? Pick(int clipIndex)
    {
        if (clips == null || clips.Count == 0) return null;
        if (clips.Count == 1) return clips[0];
        if (clipIndex == -1) return clips[GameRandom.Range(0, clips.Count)];
        var n = clips.Count;
        return clips[((clipIndex % n) + n) % n];
    }
}
