namespace Tumbleway.Engine;

/// <summary>
/// Mixes the game's sounds into interleaved stereo frames and keeps the sample clock that music
/// scheduling counts on. The clock advances only by frames rendered (or skipped without a device).
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultChannels = 2;

    public int SampleRate { get; } = DefaultSampleRate;
    public int Channels { get; } = DefaultChannels;

    /// <summary>Frames mixed since start.</summary>
    public long SampleClock { get; private set; }

    /// <summary>The sample clock in seconds.</summary>
    public double DspTime => (double)SampleClock / SampleRate;

    /// <summary>Mixes <paramref name="buffer"/>.Length / channels frames.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        SampleClock += buffer.Length / Channels;
    }

    /// <summary>Advances the clock as if frames were rendered and thrown away.</summary>
    public void Skip(long frames)
    {
        if (frames > 0) SampleClock += frames;
    }
}
