using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class AudioMixer
{
    /// <summary>How many voices may sound (or wait on a scheduled start) at once.</summary>
    public const int VoiceLimit = 48;

    /// <summary>Where spatial voices are heard from (the game camera).</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Voices started so far; orders voices of equal priority.</summary>
    internal long StartCounter;

    /// <summary>Voices given up to make room for more important ones.</summary>
    public int StolenCount { get; private set; }

    public int PlayingVoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices)
                if (v.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>
    /// Past the limit, stops the least important playing voice (the oldest of those) so the new one can
    /// sound; when every playing voice matters more than the new one, the new one is refused.
    /// </summary>
    internal bool MakeRoomFor(AudioVoice starting)
    {
        if (PlayingVoiceCount < VoiceLimit) return true;
        AudioVoice? victim = null;
        foreach (var v in voices)
        {
            if (!v.IsPlaying || v == starting) continue;
            if (victim == null || v.Priority > victim.Priority || (v.Priority == victim.Priority && v.StartedAt < victim.StartedAt)) victim = v;
        }
        if (victim == null || victim.Priority < starting.Priority) return false;
        victim.Stop();
        StolenCount++;
        return true;
    }
}
