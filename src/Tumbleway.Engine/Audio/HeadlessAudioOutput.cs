namespace Tumbleway.Engine;

/// <summary>No device: the mixer runs on the frame clock instead.</summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    public bool IsOpen => false;
    public int FramesWanted => 0;
    public bool Open(int sampleRate, int channels) => false;
    public void Write(ReadOnlySpan<float> interleaved) { }
    public void Close() { }
}
