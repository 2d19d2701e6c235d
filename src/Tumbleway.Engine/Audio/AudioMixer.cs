namespace Tumbleway.Engine;

/// <summary>
/// Mixes voices through groups into interleaved stereo, on the main thread, and keeps the sample
/// clock that music is scheduled on. Frames are mixed ahead of the device; the clock the game reads
/// is the frame being heard, which the pump hands in, so a start booked for a time sounds at it.
/// Named parameters (group volumes, the low-pass blend, pitch) let configuration drive the mix.
/// </summary>
public sealed partial class AudioMixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultChannels = 2;

    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioGroup> groups = new();
    private readonly Dictionary<string, (Func<float> get, Action<float> set)> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioGroup, float> groupPitch = new();

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Master = new AudioGroup("Master", null);
        groups.Add(Master);
        Analyzer = new SpectrumAnalyzer();
    }

    public int SampleRate { get; }
    public int Channels => DefaultChannels;
    public AudioGroup Master { get; }
    public IReadOnlyList<AudioGroup> Groups => groups;
    public int VoiceCount => voices.Count;

    /// <summary>The voices made and not yet released: sounding, booked, paused or stopped.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;
    internal SpectrumAnalyzer Analyzer { get; }

    private Func<long>? playedClock;
    private long lastPlayed;

    /// <summary>
    /// The frame being heard now, on the same count as the frames mixed (without a device, the frames mixed).
    /// It never goes back and never passes what was mixed.
    /// </summary>
    public long SampleClock
    {
        get
        {
            if (playedClock == null) return RenderClock;
            var p = Math.Min(Math.Max(playedClock(), lastPlayed), RenderClock);
            lastPlayed = p;
            return p;
        }
    }

    /// <summary>Frames mixed since start: the next frame <see cref="Render"/> writes.</summary>
    internal long RenderClock { get; private set; }

    /// <summary>The sample clock in seconds.</summary>
    public double DspTime => (double)SampleClock / SampleRate;

    /// <summary>Where the heard frame comes from; null when it is the frames mixed.</summary>
    internal void UsePlayedClock(Func<long>? source)
    {
        lastPlayed = Math.Min(SampleClock, RenderClock);
        playedClock = source;
    }

    public AudioGroup CreateGroup(string name, AudioGroup? parent = null)
    {
        var g = new AudioGroup(name, parent ?? Master);
        groups.Add(g);
        return g;
    }

    public AudioGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    public AudioVoice CreateVoice(AudioGroup? group = null)
    {
        var v = new AudioVoice(this, group ?? Master);
        voices.Add(v);
        return v;
    }

    /// <summary>Plays a clip once on a voice of its own, which is released when it ends.</summary>
    public AudioVoice PlayOneShot(AudioClip clip, float volume, AudioGroup? group = null, float pitch = 1f, double delaySeconds = 0)
    {
        var v = CreateVoice(group);
        v.Clip = clip;
        v.Volume = volume;
        v.Pitch = pitch;
        v.ReleaseWhenDone = true;
        v.PlayScheduled(DspTime + Math.Max(0, delaySeconds));
        return v;
    }

    /// <summary>Playback-speed multiplier of every voice in a group (a pitch effect).</summary>
    public void SetGroupPitch(AudioGroup group, float pitch) => groupPitch[group] = float.IsFinite(pitch) && pitch > 0f ? pitch : 0f;

    public float GetGroupPitch(AudioGroup group) => groupPitch.TryGetValue(group, out var p) ? p : 1f;

    public void ExposeParameter(string name, Func<float> get, Action<float> set) => parameters[name] = (get, set);

    public bool SetParameter(string name, float value)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        p.set(value);
        return true;
    }

    public bool GetParameter(string name, out float value)
    {
        if (parameters.TryGetValue(name, out var p))
        {
            value = p.get();
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Mixes <paramref name="buffer"/>.Length / 2 frames and advances the clock by them.</summary>
    public void Render(Span<float> buffer)
    {
        var frames = buffer.Length / Channels;
        foreach (var g in groups)
        {
            if (g.Buffer.Length < buffer.Length) g.Buffer = new float[buffer.Length];
            g.Buffer.AsSpan(0, buffer.Length).Clear();
        }
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var pitch = groupPitch.TryGetValue(v.Group, out var gp) ? gp : 1f;
            v.MixInto(v.Group.Buffer.AsSpan(0, buffer.Length), RenderClock, frames, pitch);
        }
        voices.RemoveAll(static v => v.IsReleased || (v.ReleaseWhenDone && !v.IsPlaying));

        // Children before parents: groups are created after their parents.
        for (var gi = groups.Count - 1; gi >= 0; gi--)
        {
            var g = groups[gi];
            var span = g.Buffer.AsSpan(0, buffer.Length);
            var wet = AudioGroup.DbToGain(g.LowPassDb);
            if (wet > 0f)
            {
                g.Filter.Configure(g.LowPassCutoff, SampleRate);
                g.Filter.Process(span, MathF.Min(wet, 1f));
            }
            var gain = AudioGroup.DbToGain(g.VolumeDb);
            Span<float> target;
            if (g.Parent != null) target = g.Parent.Buffer.AsSpan(0, buffer.Length);
            else
            {
                target = buffer;
                target.Clear();
            }
            for (var i = 0; i < span.Length; i++) target[i] += span[i] * gain;
        }
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        RenderClock += frames;
    }

    /// <summary>Moves the clock on without mixing (after a long stall with no device).</summary>
    public void Skip(long frames)
    {
        if (frames > 0) RenderClock += frames;
    }
}
