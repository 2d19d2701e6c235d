using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// One game sound: its clips (synthesised from <see cref="variants"/> off the main thread, then kept)
/// and a volume factor. Every sound of the game is played through one of these.
/// </summary>
public sealed partial class Sound : DataAsset, IConfigChecked
{
    /// <summary>Seconds before a loop's ease-in begins.</summary>
    public const float EaseInDelay = 0.1f;

    public float volume = 0.5f;

    /// <summary>Whether the clips are made to loop seamlessly.</summary>
    public bool loop;

    public List<MusicInstrumentDefinition> instruments = new();
    public List<SoundClipDefinition> variants = new();

    /// <summary>
    /// The clips: rendered from the variants (empty until rendering has finished), or given by address
    /// where a configuration names ready clips.
    /// </summary>
    public AudioClip[] clips = Array.Empty<AudioClip>();

    private static readonly GameLocal<List<Sound>> known = new(static () => new List<Sound>());

    /// <summary>Every sound the game read from configuration, to be rendered at start.</summary>
    public static IReadOnlyList<Sound> Known => known.Value;

    void IConfigChecked.Check(string address)
    {
        if (!float.IsFinite(volume) || volume < 0f || volume > 1f) throw new ConfigAssetException(address, "volume", "must be between 0 and 1.");
        if (variants.Count == 0) throw new ConfigAssetException(address, "variants", "needs at least one clip.");
        for (var i = 0; i < variants.Count; i++)
        {
            var v = variants[i] ?? throw new ConfigAssetException(address, $"variants[{i}]", "is empty.");
            v.Check(address, $"variants[{i}]", instruments.Count);
        }
        // A sound read again (another content folder) replaces the one read before under its address.
        var list = known.Value;
        list.RemoveAll(k => k != this && k.Address == address);
        if (!list.Contains(this)) list.Add(this);
    }

    public AudioClip? GetClip(int index)
    {
        var c = clips;
        if (c.Length == 0) return null;
        if (c.Length == 1) return c[0];
        if (index == -1) return c[SeededRandom.Range(0, c.Length)];
        return c[index % c.Length];
    }

    public bool PlayOnSource(AudioVoice? source, AudioOutputGroup group, float delay, int index, float volumeScale, float pitch)
    {
        var clip = GetClip(index);
        if (clip == null) return false;
        var v = volume * volumeScale;
        if (v > 0f) AudioManager.Instance?.PlayClip(clip, v, delay, pitch, source, group);
        return true;
    }

    public bool PlayLoop(AudioVoice source, float volumeScale, bool randomStartTime, float easeInDuration)
    {
        var c = clips;
        if (c.Length == 0) return false;
        if (source.Clip == null || Array.IndexOf(c, source.Clip) < 0)
        {
            var clip = c[SeededRandom.Range(0, c.Length)];
            if (source.IsPlaying) source.Stop();
            source.Clip = clip;
        }
        source.Loop = true;
        // Ends a fade-out that StopLoop started, and its stop with it.
        source.CancelFade();
        var target = volume * volumeScale;
        if (easeInDuration > 0f)
        {
            source.Volume = 0f;
            source.FadeTo(target, easeInDuration, EaseInDelay);
        }
        else
        {
            source.Volume = target;
        }
        if (randomStartTime) source.Time = Random.Shared.NextDouble() * source.Clip!.Length;
        if (!source.IsPlaying) source.Play();
        return true;
    }

    public bool StopLoop(AudioVoice source, float easeOutDuration)
    {
        if (!source.IsPlaying) return false;
        if (source.Clip == null || Array.IndexOf(clips, source.Clip) < 0) return false;
        if (easeOutDuration > 0f)
        {
            source.FadeTo(0f, easeOutDuration, 0, stopWhenDone: true);
        }
        else
        {
            source.Stop();
            source.Clip = null;
        }
        return true;
    }
}
