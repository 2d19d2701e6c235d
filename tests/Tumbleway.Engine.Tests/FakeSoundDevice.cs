using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>
/// A sound device on a clock counted in frames: it takes <c>latency</c> frames when it starts, then
/// <c>period</c> frames each time that many have played, and keeps everything it took, so a test can
/// tell which frame is heard when. Its own clock may run fast or slow against the system's by <c>drift</c>.
/// </summary>
public sealed class FakeSoundDevice : IAudioOutput
{
    private readonly int latency;
    private readonly int period;
    private readonly bool opens;
    private readonly double rate;
    private double nextPull;

    public FakeSoundDevice(int latency, int period, bool opens = true, double drift = 0)
    {
        this.latency = latency;
        this.period = period;
        this.opens = opens;
        rate = 1 + drift;
    }

    /// <summary>The fake clock, in frames.</summary>
    public long Now { get; private set; }

    /// <summary>When the device started; the frame it took at index k is heard at StartedAt + k.</summary>
    public long StartedAt { get; private set; } = -1;

    public bool Stopped { get; set; }
    public AudioDeviceFeed? Feed { get; private set; }
    public List<float> Taken { get; } = new();
    public bool IsOpen => Feed != null;

    public Func<long> Clock => () => Now;

    public bool Open(int sampleRate, int channels, AudioDeviceFeed feed)
    {
        if (!opens) return false;
        Feed = feed;
        return true;
    }

    public void Close() => Feed = null;

    /// <summary>Moves the clock on, pulling whatever falls due on the way.</summary>
    public void Advance(long frames)
    {
        var end = Now + frames;
        while (true)
        {
            if (Feed != null && !Stopped && StartedAt < 0)
            {
                StartedAt = Now;
                Pull(latency);
                nextPull = Now + period / rate;
            }
            if (Feed == null || Stopped || nextPull > end) break;
            Now = (long)Math.Ceiling(nextPull);
            Pull(period);
            nextPull += period / rate;
        }
        Now = end;
    }

    /// <summary>The frame heard now, counted from the device's start.</summary>
    public long HeardDeviceFrame => StartedAt < 0 ? 0 : (long)((Now - StartedAt) * rate);

    private void Pull(int frames)
    {
        if (frames <= 0) return;
        var buffer = new float[frames * 2];
        Feed!.Fill(buffer);
        Taken.AddRange(buffer);
    }
}
