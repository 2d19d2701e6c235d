namespace Tumbleway.Engine;

/// <summary>A sound device that takes mixed, interleaved float frames.</summary>
public interface IAudioOutput
{
    /// <summary>Opens the device; false when there is none.</summary>
    bool Open(int sampleRate, int channels);

    bool IsOpen { get; }

    /// <summary>How many frames the device takes now without blocking.</summary>
    int FramesWanted { get; }

    void Write(ReadOnlySpan<float> interleaved);

    void Close();
}
