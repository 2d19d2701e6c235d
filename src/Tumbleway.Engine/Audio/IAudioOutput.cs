namespace Tumbleway.Engine;

/// <summary>
/// A sound device. Once open it pulls mixed, interleaved float frames from the feed on its own thread
/// (or its driver's), so the main loop never waits on it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Opens the device and starts it pulling from <paramref name="feed"/>; false when there is none.</summary>
    bool Open(int sampleRate, int channels, AudioDeviceFeed feed);

    bool IsOpen { get; }

    void Close();
}
