namespace Tumbleway.Engine;

/// <summary>
/// One playing sound (an audio source): a clip read at a pitch, started and stopped on the
/// mixer's sample clock, routed to a group.
/// </summary>
public sealed partial class AudioVoice
{
    private const int HistoryLength = 1024;
    private readonly AudioMixer mixer;
    private readonly float[] history = new float[HistoryLength];
    private int historyPos;
    private double position; // in clip frames
    private long startSample = long.MaxValue;
    private long endSample = long.MaxValue;
    private bool paused;
    private float pitch = 1f;

    internal AudioVoice(AudioMixer mixer, AudioGroup group)
    {
        this.mixer = mixer;
        Group = group;
    }

    public AudioClip? Clip { get; set; }
    public AudioGroup Group { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Playback speed; 1 is normal. Negative values count as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Set from a play call until stopped or run out, scheduled starts included.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Released voices are out of the mixer for good.</summary>
    public bool IsReleased { get; private set; }

    internal bool ReleaseWhenDone { get; set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public double Time
    {
        get => Clip == null ? 0 : position / Clip.SampleRate;
        set => position = Clip == null ? 0 : Math.Clamp(value, 0, Clip.Length) * Clip.SampleRate;
    }

    /// <summary>Mixer clock time at which sound begins; infinity when not scheduled.</summary>
    public double ScheduledStart => startSample == long.MaxValue ? double.PositiveInfinity : (double)startSample / mixer.SampleRate;

    public double ScheduledEnd => endSample == long.MaxValue ? double.PositiveInfinity : (double)endSample / mixer.SampleRate;

    public void Play() => PlayScheduled(mixer.DspTime);

    public void PlayScheduled(double dspTime)
    {
        if (!IsPlaying && !mixer.MakeRoomFor(this)) return;
        IsPlaying = true;
        StartedAt = ++mixer.StartCounter;
        paused = false;
        startSample = ToSample(dspTime);
        endSample = long.MaxValue;
    }

    public void SetScheduledStartTime(double dspTime)
    {
        if (IsPlaying) startSample = ToSample(dspTime);
    }

    public void SetScheduledEndTime(double dspTime)
    {
        if (IsPlaying) endSample = ToSample(dspTime);
    }

    public void Stop()
    {
        IsPlaying = false;
        paused = false;
        startSample = endSample = long.MaxValue;
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    public void Release()
    {
        Stop();
        IsReleased = true;
    }

    /// <summary>Magnitude spectrum of what this voice played last (channel 0).</summary>
    public void GetSpectrumData(Span<float> bins, FftWindow window)
    {
        var analyzer = mixer.Analyzer;
        Span<float> ordered = stackalloc float[HistoryLength];
        var tail = HistoryLength - historyPos;
        history.AsSpan(historyPos).CopyTo(ordered);
        history.AsSpan(0, historyPos).CopyTo(ordered[tail..]);
        analyzer.Compute(ordered, bins, window);
    }

    private long ToSample(double dspTime) =>
        double.IsFinite(dspTime) ? (long)Math.Round(Math.Max(0, dspTime) * mixer.SampleRate) : long.MaxValue;

    /// <summary>Adds this voice into the group's buffer for the frames starting at <paramref name="clock"/>.</summary>
    internal void MixInto(Span<float> output, long clock, int frames, float groupPitch)
    {
        var clip = Clip;
        var write = 0;
        if (IsPlaying && !paused && clip != null && clock + frames > startSample)
        {
            var first = (int)Math.Max(0, startSample - clock);
            var last = endSample == long.MaxValue ? frames : (int)Math.Clamp(endSample - clock, 0, frames);
            var step = (double)pitch * groupPitch * clip.SampleRate / mixer.SampleRate;
            var clipFrames = clip.Frames;
            var vol = Volume * SpatialGain();
            for (var i = first; i < last; i++)
            {
                var p = position;
                if (p >= clipFrames)
                {
                    if (!Loop || clipFrames == 0)
                    {
                        Stop();
                        break;
                    }
                    p %= clipFrames;
                }
                var i0 = (int)p;
                var frac = (float)(p - i0);
                var i1 = i0 + 1 >= clipFrames ? (Loop ? 0 : i0) : i0 + 1;
                clip.Frame(i0, out var l0, out var r0);
                clip.Frame(i1, out var l1, out var r1);
                var l = (l0 + (l1 - l0) * frac) * vol;
                var r = (r0 + (r1 - r0) * frac) * vol;
                output[i * 2] += l;
                output[i * 2 + 1] += r;
                history[historyPos] = l;
                historyPos = (historyPos + 1) & (HistoryLength - 1);
                write++;
                position = p + step;
            }
            if (endSample != long.MaxValue && clock + frames >= endSample) Stop();
        }
        // Silence counts too, so a stopped voice's spectrum decays.
        for (; write < frames && write < HistoryLength; write++)
        {
            history[historyPos] = 0f;
            historyPos = (historyPos + 1) & (HistoryLength - 1);
        }
    }
}
