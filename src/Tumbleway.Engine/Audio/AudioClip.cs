namespace Tumbleway.Engine;

/// <summary>Sampled sound in memory: interleaved floats, one or two channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => Samples.Length / Channels;
    public double Length => (double)Frames / SampleRate;

    /// <summary>Left and right of a frame; a mono clip gives the same value twice.</summary>
    internal void Frame(int frame, out float left, out float right)
    {
        if (Channels == 1)
        {
            left = right = Samples[frame];
            return;
        }
        left = Samples[frame * 2];
        right = Samples[frame * 2 + 1];
    }
}
