using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// One playing sound (an audio source): a clip read at a pitch, started and stopped on the
/// mixer's sample clock, routed to a group.
/// </summary>
public sealed partial class AudioVoice
{
    private const int AnalysedFrames = 1024;
    // Enough mix calls to span the frames mixed ahead of the one heard.
    private const int MarkCount = 64;
    private readonly AudioMixer mixer;
    private readonly Mark[] marks = new Mark[MarkCount];
    private int markHead;
    private int marksKept;
    private float[] history = new float[AnalysedFrames];
    private int historyPos;
    private double position; // in clip frames
    private long startSample = long.MaxValue;
    private long endSample = long.MaxValue;
    private bool paused;
    private float pitch = 1f;
    private AudioStreamReader? reader;
    private AudioClip? clip;

    internal AudioVoice(AudioMixer mixer, AudioGroup group)
    {
        this.mixer = mixer;
        Group = group;
    }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            // A streamed clip's window goes with it.
            if (reader != null && reader.Clip != value) reader = null;
        }
    }

    public AudioGroup Group { get; set; }
    /// <summary>Level of the voice; during a fade the level reached at the heard frame. Setting it ends a fade.</summary>
    public float Volume
    {
        get => fadeStart >= 0 ? FadeGainAt(mixer.SampleClock) : volume;
        set
        {
            volume = value;
            fadeStart = -1;
        }
    }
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

    /// <summary>
    /// Playback position in seconds of the clip: while playing, the position being heard, which trails
    /// what was mixed by the frames waiting for the device. Setting it seeks.
    /// </summary>
    public double Time
    {
        get => Clip == null ? 0 : HeardPosition() / Clip.SampleRate;
        set
        {
            position = Clip == null ? 0 : Math.Clamp(value, 0, Clip.Length) * Clip.SampleRate;
            marksKept = 0;
            // A seek is booked ahead of its start: the streamed samples there are read meanwhile.
            if (Clip is { IsStreamed: true } clip) ReaderFor(clip).ReadAhead((int)position);
        }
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
        marksKept = 0;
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

    /// <summary>Magnitude spectrum of what this voice sounds now (channel 0): the frames heard last, not the ones mixed ahead.</summary>
    public void GetSpectrumData(Span<float> bins, FftWindow window)
    {
        // Kept long only for voices that are analysed: enough to reach back over what waits for the device.
        if (history.Length == AnalysedFrames) GrowHistory();
        var lag = (int)Math.Clamp(mixer.RenderClock - mixer.SampleClock, 0, history.Length - AnalysedFrames);
        Span<float> ordered = stackalloc float[AnalysedFrames];
        var mask = history.Length - 1;
        var from = (historyPos - lag - AnalysedFrames) & mask;
        for (var i = 0; i < AnalysedFrames; i++) ordered[i] = history[(from + i) & mask];
        mixer.Analyzer.Compute(ordered, bins, window);
    }

    private void GrowHistory()
    {
        var reach = AnalysedFrames + (AudioPump.LeadSeconds + AudioDeviceFeed.MaxLatencySeconds) * mixer.SampleRate;
        var grown = new float[System.Numerics.BitOperations.RoundUpToPowerOf2((uint)reach)];
        // The frames kept so far stay the newest.
        for (var i = 0; i < AnalysedFrames; i++) grown[grown.Length - AnalysedFrames + i] = history[(historyPos + i) & (AnalysedFrames - 1)];
        history = grown;
        historyPos = 0;
    }

    private void KeepSilence(int frames)
    {
        if (frames <= 0) return;
        var mask = history.Length - 1;
        if (frames >= history.Length) Array.Clear(history);
        else for (var i = 0; i < frames; i++) history[(historyPos + i) & mask] = 0f;
        historyPos = (historyPos + frames) & mask;
    }

    /// <summary>The clip frame heard now, from the marks left by the mix calls since.</summary>
    private double HeardPosition()
    {
        if (!IsPlaying || marksKept == 0) return position;
        var heard = mixer.SampleClock;
        if (heard >= mixer.RenderClock) return position;
        Mark m = default;
        for (var k = 0; k < marksKept; k++)
        {
            m = marks[(markHead - 1 - k + MarkCount) % MarkCount];
            if (m.Clock <= heard) break;
        }
        // Before the oldest mark: that mark's start (not sounding yet, or older than the marks reach).
        var p = m.Position + Math.Clamp(heard - m.Clock, 0, m.Frames) * m.Step;
        var frames = Clip?.Frames ?? 0;
        return Loop && frames > 0 ? p % frames : Math.Min(p, frames);
    }

    /// <summary>This voice's own window on a streamed clip; another voice on the same clip has its own.</summary>
    private AudioStreamReader ReaderFor(AudioClip clip)
    {
        if (reader?.Clip != clip) reader = new AudioStreamReader(clip);
        return reader;
    }

    private long ToSample(double dspTime) =>
        double.IsFinite(dspTime) ? (long)Math.Round(Math.Max(0, dspTime) * mixer.SampleRate) : long.MaxValue;

    /// <summary>Adds this voice into the group's buffer for the frames starting at <paramref name="clock"/>.</summary>
    internal void MixInto(Span<float> output, long clock, int frames, float groupPitch)
    {
        var clip = Clip;
        // One history entry a frame, silence included, so the heard frame can be found by its distance.
        var kept = 0;
        if (IsPlaying && !paused && clip != null && clock + frames > startSample)
        {
            var first = (int)Math.Max(0, startSample - clock);
            var last = endSample == long.MaxValue ? frames : (int)Math.Clamp(endSample - clock, 0, frames);
            var step = (double)pitch * groupPitch * clip.SampleRate / mixer.SampleRate;
            var clipFrames = clip.Frames;
            var spatial = SpatialGain();
            var vol = volume * spatial;
            var fading = fadeStart >= 0;
            marks[markHead] = new Mark(clock + first, position, step, Math.Max(0, last - first));
            markHead = (markHead + 1) % MarkCount;
            marksKept = Math.Min(marksKept + 1, MarkCount);
            KeepSilence(first);
            kept = first;
            // Read the samples straight from the clip's array: this loop runs for every voice and frame.
            // A clip read from a file stays 16-bit; its samples are scaled here as they are read.
            var stream = clip.IsStreamed ? ReaderFor(clip) : null;
            var pcm = clip.Pcm16;
            var samples = pcm == null && stream == null ? clip.Samples : null;
            var right = clip.Channels == 2 ? 1 : 0;
            var stride = clip.Channels;
            var loop = Loop;
            var mask = history.Length - 1;
            var p = position;
            ref var src = ref samples != null ? ref MemoryMarshal.GetArrayDataReference(samples) : ref Unsafe.NullRef<float>();
            ref var src16 = ref pcm != null ? ref MemoryMarshal.GetArrayDataReference(pcm) : ref Unsafe.NullRef<short>();
            ref var dst = ref MemoryMarshal.GetReference(output);
            if (last * 2 > output.Length) last = output.Length / 2;
            var hist = history;
            var i = first;
            while (i < last)
            {
                if (p >= clipFrames)
                {
                    if (!loop || clipFrames == 0)
                    {
                        Stop();
                        break;
                    }
                    p %= clipFrames;
                }
                // Frames that stay clear of the clip's last frame need no wrap test: a tight run of them.
                var run = step > 0 ? Math.Min(last - i, (int)Math.Min(int.MaxValue, (clipFrames - 1 - p) / step)) : last - i;
                if (run <= 0 || clipFrames < 2) run = 1;
                var runEnd = i + run;
                for (; i < runEnd; i++)
                {
                    var i0 = (int)p;
                    var frac = (float)(p - i0);
                    var i1 = i0 + 1 >= clipFrames ? (loop ? 0 : i0) : i0 + 1;
                    var a = i0 * stride;
                    var b = i1 * stride;
                    // Indices are in range by construction; reading by reference skips the bounds checks.
                    float l0, r0, l1, r1;
                    if (samples != null)
                    {
                        l0 = Unsafe.Add(ref src, a);
                        r0 = Unsafe.Add(ref src, a + right);
                        l1 = Unsafe.Add(ref src, b);
                        r1 = Unsafe.Add(ref src, b + right);
                    }
                    else if (stream != null)
                    {
                        l0 = stream.Sample(a) / AudioClip.PcmScale;
                        r0 = stream.Sample(a + right) / AudioClip.PcmScale;
                        l1 = stream.Sample(b) / AudioClip.PcmScale;
                        r1 = stream.Sample(b + right) / AudioClip.PcmScale;
                    }
                    else
                    {
                        l0 = Unsafe.Add(ref src16, a) / AudioClip.PcmScale;
                        r0 = Unsafe.Add(ref src16, a + right) / AudioClip.PcmScale;
                        l1 = Unsafe.Add(ref src16, b) / AudioClip.PcmScale;
                        r1 = Unsafe.Add(ref src16, b + right) / AudioClip.PcmScale;
                    }
                    var g = fading ? FadeGainAt(clock + i) * spatial : vol;
                    var l = (l0 + (l1 - l0) * frac) * g;
                    var r = (r0 + (r1 - r0) * frac) * g;
                    Unsafe.Add(ref dst, i * 2) += l;
                    Unsafe.Add(ref dst, i * 2 + 1) += r;
                    hist[historyPos] = l;
                    historyPos = (historyPos + 1) & mask;
                    p += step;
                }
                kept += run;
            }
            position = p;
            if (endSample != long.MaxValue && clock + frames >= endSample) Stop();
        }
        // Silence counts too, so a stopped voice's spectrum decays.
        KeepSilence(frames - kept);
        if (fadeStart >= 0 && clock + frames >= fadeEnd) FinishFade();
    }

    private readonly record struct Mark(long Clock, double Position, double Step, int Frames);
}
