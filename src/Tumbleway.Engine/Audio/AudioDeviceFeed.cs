using System.Diagnostics;

namespace Tumbleway.Engine;

/// <summary>
/// What a sound device pulls from, on its own thread: the mixed frames waiting in the ring, and
/// the bookkeeping that turns the device's pulls into the frame being heard now.
/// The device's latency is measured, not asked for: from its first pull a device plays steadily, so
/// how far the frames it has taken run ahead of the time since then (the lead) is what it holds
/// unplayed. The largest lead of the last one to two seconds is used, so late pulls do not count.
/// The frame heard is the time since the first pull, less the silence played for a dry ring, plus how
/// far the lead has moved since the first second: that is the device's own clock running fast or slow.
/// </summary>
public sealed class AudioDeviceFeed
{
    public const double MaxLatencySeconds = 0.5;
    private const double WindowSeconds = 1.0;

    private readonly AudioRingBuffer ring;
    private readonly Func<long> now;
    private readonly double ticksPerSecond;
    private readonly long created;

    // Device thread only.
    private long firstFill = -1;
    private long deviceFrames;
    private long windowStart;
    private long windowMax = long.MinValue;
    private long previousMax = long.MinValue;
    private long settledLead = long.MinValue;

    // Published by the device thread, read by the main loop.
    private int version;
    private long shownStart;
    private long shownRead;
    private long shownLatency;
    private long shownCorrection;
    private long lastFill = -1;
    private volatile bool detached;

    /// <param name="clock">Ticks of a monotonic clock (the stopwatch unless a test drives it).</param>
    public AudioDeviceFeed(AudioRingBuffer ring, int sampleRate, Func<long>? clock = null, long ticksPerSecond = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.ring = ring;
        SampleRate = sampleRate;
        now = clock ?? Stopwatch.GetTimestamp;
        this.ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        created = now();
    }

    public int SampleRate { get; }
    public int Channels => ring.Channels;
    public AudioRingBuffer Ring => ring;

    /// <summary>Device thread: fills <paramref name="interleaved"/> from the ring, silence when it runs dry.</summary>
    public void Fill(Span<float> interleaved)
    {
        if (detached)
        {
            interleaved.Clear();
            return;
        }
        var t = now();
        if (firstFill < 0) firstFill = windowStart = t;
        ring.Read(interleaved);
        deviceFrames += interleaved.Length / Channels;

        var lead = deviceFrames - FramesSince(firstFill, t);
        if (t - windowStart >= WindowSeconds * ticksPerSecond)
        {
            previousMax = windowMax;
            windowMax = long.MinValue;
            windowStart = t;
            if (settledLead == long.MinValue) settledLead = previousMax;
        }
        windowMax = Math.Max(windowMax, lead);
        var largest = Math.Max(windowMax, previousMax);
        var latency = Math.Clamp(largest, 0, (long)(MaxLatencySeconds * SampleRate));
        var drift = settledLead == long.MinValue ? 0 : largest - settledLead;

        // A sequence lock: odd while the values change.
        Interlocked.Increment(ref version);
        Volatile.Write(ref shownStart, firstFill);
        Volatile.Write(ref shownRead, ring.FramesRead);
        Volatile.Write(ref shownLatency, latency);
        Volatile.Write(ref shownCorrection, drift - ring.SilentFrames);
        Interlocked.Increment(ref version);
        Volatile.Write(ref lastFill, t);
    }

    /// <summary>Device thread: how many seconds the device would have taken ahead of real time after <paramref name="frames"/> more.</summary>
    public double SecondsAhead(int frames)
    {
        var elapsed = firstFill < 0 ? 0 : FramesSince(firstFill, now());
        return (double)(deviceFrames + frames - elapsed) / SampleRate;
    }

    /// <summary>Frames the device holds between taking and playing them, as last measured.</summary>
    public long LatencyFrames => Read().latency;

    /// <summary>
    /// The ring frame being heard now, never past the frames taken (a dry ring or a stopped device holds it).
    /// </summary>
    public long PlayedFrames
    {
        get
        {
            if (Volatile.Read(ref lastFill) < 0) return 0;
            var (start, read, _, correction) = Read();
            return Math.Clamp(FramesSince(start, now()) + correction, 0, read);
        }
    }

    /// <summary>Seconds since the device last pulled (since the feed was made, before its first pull).</summary>
    public double SecondsSinceLastFill
    {
        get
        {
            var last = Volatile.Read(ref lastFill);
            return (now() - (last < 0 ? created : last)) / ticksPerSecond;
        }
    }

    /// <summary>From now on the device gets silence and the ring is left alone.</summary>
    public void Detach() => detached = true;

    private long FramesSince(long fromTicks, long toTicks) => (long)((toTicks - fromTicks) * (double)SampleRate / ticksPerSecond);

    private (long start, long read, long latency, long correction) Read()
    {
        var spin = new SpinWait();
        while (true)
        {
            var before = Volatile.Read(ref version);
            if ((before & 1) == 0)
            {
                var start = Volatile.Read(ref shownStart);
                var read = Volatile.Read(ref shownRead);
                var latency = Volatile.Read(ref shownLatency);
                var correction = Volatile.Read(ref shownCorrection);
                Interlocked.MemoryBarrier();
                if (Volatile.Read(ref version) == before) return (start, read, latency, correction);
            }
            spin.SpinOnce();
        }
    }
}
