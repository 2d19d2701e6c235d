namespace Tumbleway.Engine;

/// <summary>Feeds the device from the mixer once a frame; without a device the mixer follows the frame clock.</summary>
public sealed class AudioPump
{
    private const int ChunkFrames = 512;
    private readonly IAudioOutput output;
    private readonly AudioMixer mixer;
    private readonly float[] chunk;
    private double pendingFrames;
    private bool started;

    public AudioPump(IAudioOutput output, AudioMixer mixer)
    {
        this.output = output;
        this.mixer = mixer;
        chunk = new float[ChunkFrames * mixer.Channels];
    }

    /// <summary>True once a device was opened.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>Opens the device; says once when there is none.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        HasDevice = output.Open(mixer.SampleRate, mixer.Channels);
        if (!HasDevice) EngineLog.Info("No sound device: the game runs on without sound.");
    }

    public void Pump(float dt)
    {
        if (!HasDevice)
        {
            // No device: mix anyway, so scheduled sounds and the music clock run on the frame clock.
            pendingFrames += dt * mixer.SampleRate;
            var whole = (long)pendingFrames;
            pendingFrames -= whole;
            var beyond = whole - mixer.SampleRate;
            if (beyond > 0)
            {
                // A stall: mix the last second and let the clock jump over the rest.
                mixer.Skip(beyond);
                whole = mixer.SampleRate;
            }
            while (whole > 0)
            {
                var n = (int)Math.Min(whole, ChunkFrames);
                mixer.Render(chunk.AsSpan(0, n * mixer.Channels));
                whole -= n;
            }
            return;
        }
        var wanted = output.FramesWanted;
        while (wanted > 0)
        {
            var n = Math.Min(wanted, ChunkFrames);
            var span = chunk.AsSpan(0, n * mixer.Channels);
            mixer.Render(span);
            output.Write(span);
            wanted -= n;
        }
    }
}
