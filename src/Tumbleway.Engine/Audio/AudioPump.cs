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
            pendingFrames += dt * mixer.SampleRate;
            var whole = (long)pendingFrames;
            pendingFrames -= whole;
            mixer.Skip(whole);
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
