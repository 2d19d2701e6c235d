using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Pushes mixed float frames to the sound device through a Raylib audio stream. Raylib takes a whole
/// sub-buffer per update and pads a short one with silence, so writes are gathered to that size first.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int BufferFrames = 2048;

    private AudioStream stream;
    private float[] pending = Array.Empty<float>();
    private int pendingFrames;
    private int channels;
    private bool deviceOpened;

    internal RaylibAudioOutput()
    {
    }

    public bool IsOpen { get; private set; }

    public int FramesWanted => IsOpen && Raylib.IsAudioStreamProcessed(stream) ? BufferFrames - pendingFrames : 0;

    public bool Open(int sampleRate, int channels)
    {
        if (IsOpen) return true;
        if (sampleRate <= 0 || channels is < 1 or > 2) return false;
        if (!deviceOpened)
        {
            Raylib.InitAudioDevice();
            deviceOpened = true;
        }
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!Raylib.IsAudioStreamValid(stream)) return false;
        this.channels = channels;
        pending = new float[BufferFrames * channels];
        pendingFrames = 0;
        Raylib.PlayAudioStream(stream);
        IsOpen = true;
        return true;
    }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (!IsOpen) return;
        while (interleaved.Length >= channels)
        {
            var frames = Math.Min(interleaved.Length / channels, BufferFrames - pendingFrames);
            var samples = frames * channels;
            interleaved[..samples].CopyTo(pending.AsSpan(pendingFrames * channels));
            pendingFrames += frames;
            interleaved = interleaved[samples..];
            if (pendingFrames < BufferFrames) break;
            if (!Raylib.IsAudioStreamProcessed(stream)) break; // the device is full; drop the rest
            fixed (float* p = pending) Raylib.UpdateAudioStream(stream, p, BufferFrames);
            pendingFrames = 0;
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            stream = default;
            IsOpen = false;
        }
        if (deviceOpened)
        {
            // Raylib warns when closing a device that never opened.
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            deviceOpened = false;
        }
    }
}
