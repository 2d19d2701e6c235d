namespace Tumbleway.Engine;

/// <summary>
/// Keeps the device's ring topped up from the mixer once a frame, never waiting: the device drains it
/// on its own thread. Without a device, or once it stops pulling, the mixer follows the frame clock.
/// </summary>
public sealed class AudioPump
{
    /// <summary>How far mixing runs ahead of the device: a frame this much late still finds sound waiting.</summary>
    public const double LeadSeconds = 0.08;

    /// <summary>A device silent this long has stopped.</summary>
    public const double StopSeconds = 1.0;

    private const int ChunkFrames = 512;
    private readonly IAudioOutput output;
    private readonly AudioMixer mixer;
    private readonly float[] chunk;
    private readonly Func<long>? clock;
    private readonly long ticksPerSecond;
    private double wallFrames;
    private bool started;

    /// <param name="clock">Ticks of a monotonic clock for the device's feed (the stopwatch unless a test drives it).</param>
    public AudioPump(IAudioOutput output, AudioMixer mixer, Func<long>? clock = null, long ticksPerSecond = 0)
    {
        this.output = output;
        this.mixer = mixer;
        this.clock = clock;
        this.ticksPerSecond = ticksPerSecond;
        chunk = new float[ChunkFrames * mixer.Channels];
    }

    /// <summary>True while a device is pulling the mix.</summary>
    public bool HasDevice => Feed != null;

    /// <summary>What the open device pulls from; null on the frame clock.</summary>
    public AudioDeviceFeed? Feed { get; private set; }

    /// <summary>Opens the device; says once when there is none.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        // A second of room: far more than the lead, so a write never finds the ring full.
        var ring = new AudioRingBuffer(mixer.SampleRate, mixer.Channels);
        var feed = new AudioDeviceFeed(ring, mixer.SampleRate, clock, ticksPerSecond);
        if (!output.Open(mixer.SampleRate, mixer.Channels, feed))
        {
            EngineLog.Info("No sound device: the game runs on without sound.");
            return;
        }
        Feed = feed;
        mixer.UsePlayedClock(() => feed.PlayedFrames);
    }

    public void Pump(float dt)
    {
        if (Feed is { } feed)
        {
            if (feed.SecondsSinceLastFill <= StopSeconds)
            {
                TopUp(feed.Ring);
                return;
            }
            // Carry on from the frame last heard; what was mixed ahead of it is not heard again.
            feed.Detach();
            Feed = null;
            wallFrames = mixer.SampleClock;
            mixer.UsePlayedClock(() => (long)wallFrames);
            EngineLog.Info("The sound device stopped: the game runs on without sound.");
        }
        FollowFrameClock(dt);
    }

    private void TopUp(AudioRingBuffer ring)
    {
        var wanted = Math.Min((int)(LeadSeconds * mixer.SampleRate) - ring.Count, ring.Free);
        while (wanted > 0)
        {
            var n = Math.Min(wanted, ChunkFrames);
            var span = chunk.AsSpan(0, n * mixer.Channels);
            mixer.Render(span);
            ring.Write(span);
            wanted -= n;
        }
    }

    private void FollowFrameClock(float dt)
    {
        // Mix anyway, so scheduled sounds and the music clock run on the frame clock.
        if (dt > 0f) wallFrames += dt * (double)mixer.SampleRate;
        var due = (long)wallFrames - mixer.RenderClock;
        var beyond = due - mixer.SampleRate;
        if (beyond > 0)
        {
            // A stall: mix the last second and let the clock jump over the rest.
            mixer.Skip(beyond);
            due = mixer.SampleRate;
        }
        while (due > 0)
        {
            var n = (int)Math.Min(due, ChunkFrames);
            mixer.Render(chunk.AsSpan(0, n * mixer.Channels));
            due -= n;
        }
    }
}
