using System.Diagnostics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Pushes mixed float frames to the sound device through a Raylib audio stream. Raylib takes a whole
/// sub-buffer per update and pads a short one with silence, so writes are gathered to that size first.
/// A sink that takes frames without playing them (ALSA's null device) would let the sample clock race
/// ahead, so no more is taken than the wall clock allows plus <see cref="MaxLeadSeconds"/>.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int BufferFrames = 2048;
    public const double MaxLeadSeconds = 0.5;

    private readonly Stopwatch sinceOpen = new();

    private AudioStream stream;
    private float[] pending = Array.Empty<float>();
    private int pendingFrames;
    private int channels;
    private int sampleRate;
    private long framesSent;
    private bool deviceOpened;

    internal RaylibAudioOutput()
    {
    }

    public bool IsOpen { get; private set; }

    public int FramesWanted
    {
        get
        {
            if (!IsOpen || !Raylib.IsAudioStreamProcessed(stream)) return 0;
            var allowed = (long)((sinceOpen.Elapsed.TotalSeconds + MaxLeadSeconds) * sampleRate) - framesSent - pendingFrames;
            return (int)Math.Clamp(allowed, 0, BufferFrames - pendingFrames);
        }
    }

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
        this.sampleRate = sampleRate;
        framesSent = 0;
        sinceOpen.Restart();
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
            framesSent += BufferFrames;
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
