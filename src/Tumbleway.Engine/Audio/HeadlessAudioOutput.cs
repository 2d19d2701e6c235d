namespace Tumbleway.Engine;

/// <summary>No device: the mixer runs on the frame clock instead.</summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    public bool IsOpen => false;
    public bool Open(int sampleRate, int channels, AudioDeviceFeed feed) => false;
    public void Close() { }
}
