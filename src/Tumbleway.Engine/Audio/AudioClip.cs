namespace Tumbleway.Engine;

/// <summary>
/// Sampled sound, one or two interleaved channels: floats as rendered, 16-bit as read from a file
/// (half a float's memory), or 16-bit left in a file and streamed (<see cref="WavFile.Open"/>), which
/// a long track is; the mixer reads each.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A 16-bit sample's value as a float, the same scale the files are written at.</summary>
    internal const float PcmScale = 32767f;

    private float[]? samples;
    private readonly short[]? pcm;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples.Length, channels, sampleRate)
    {
        this.samples = samples;
    }

    public AudioClip(string name, short[] pcm, int channels, int sampleRate)
        : this(name, pcm.Length, channels, sampleRate)
    {
        this.pcm = pcm;
    }

    internal AudioClip(string name, AudioFileSamples file, int channels, int sampleRate)
        : this(name, file.SampleCount, channels, sampleRate)
    {
        File = file;
    }

    private AudioClip(string name, int length, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(channels));
        Name = name;
        SampleCount = length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>
    /// The samples as floats. A 16-bit or streamed clip makes them on first use and keeps them; the
    /// mixer never asks, so a played track stays 16-bit, or on disk.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            var whole = pcm;
            if (whole == null)
            {
                whole = new short[SampleCount];
                File!.Read(0, whole);
            }
            var made = new float[whole.Length];
            for (var i = 0; i < made.Length; i++) made[i] = whole[i] / PcmScale;
            // Two threads may make them at once: both make the same values, one array is kept.
            return Interlocked.CompareExchange(ref samples, made, null) ?? made;
        }
    }

    /// <summary>
    /// A rendered copy at another level. A 16-bit clip made quieter stays 16-bit (rounded to the
    /// nearest step, half a float copy's memory) and keeps no floats of its own for it; louder, it
    /// becomes floats, which keep what would pass the 16-bit range.
    /// </summary>
    public AudioClip Scaled(float volume)
    {
        float[] made;
        if (samples == null && pcm != null)
        {
            if (MathF.Abs(volume) <= 1f)
            {
                var quieter = new short[pcm.Length];
                for (var i = 0; i < quieter.Length; i++) quieter[i] = (short)MathF.Round(pcm[i] * volume);
                return new AudioClip(Name, quieter, Channels, SampleRate);
            }
            made = new float[pcm.Length];
            for (var i = 0; i < made.Length; i++) made[i] = pcm[i] / PcmScale * volume;
        }
        else
        {
            made = (float[])Samples.Clone();
            for (var i = 0; i < made.Length; i++) made[i] *= volume;
        }
        return new AudioClip(Name, made, Channels, SampleRate);
    }

    /// <summary>The 16-bit samples of a clip read from a file; none for a rendered or streamed one.</summary>
    internal short[]? Pcm16 => pcm;

    /// <summary>Where a streamed clip's samples are read from; none for a clip held in memory.</summary>
    internal AudioFileSamples? File { get; }

    public bool IsStreamed => File != null;

    private int SampleCount { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => SampleCount / Channels;
    public double Length => (double)Frames / SampleRate;
}
