/*
 * Checks the pump that mixes ahead into a ring buffer for a sound device and makes the mixer's
 * clock follow what the device has played. The nested Rig joins a mixer, a fake device and a pump,
 * and its Frame method plays the device on before pumping, so simulated time passes without real
 * waiting. The tests cover the clock against the heard frame, a device running fast or slow, the
 * limit on mixing ahead, and the fallback to frame time when the device stops or never opens.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class AudioPumpTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    private sealed class Rig
    {
        /// <summary>
        /// Starting the pump is part of construction, so tests get a running rig. The Mixer
        /// initializer runs before this body, so it already exists when the pump takes it.
        /// </summary>
        public Rig(int latency, int period, bool opens = true, double drift = 0)
        {
            Device = new FakeSoundDevice(latency, period, opens, drift);
            Pump = new AudioPump(Device, Mixer, Device.Clock, Rate);
            Pump.Start();
        }

        public AudioMixer Mixer { get; } = new();
        public FakeSoundDevice Device { get; }
        public AudioPump Pump { get; }

        /// <summary>One game frame: the device plays on through it, then the pump runs.</summary>
        public void Frame(double seconds = 1.0 / 60)
        {
            Device.Advance((long)(seconds * Rate));
            Pump.Pump((float)seconds);
        }
    }

    /// <summary>
    /// Both frames are at full level, so the first non-zero sample the device takes marks the exact
    /// start.
    /// </summary>
    private static AudioClip Click() => new("click", new[] { 1f, 1f }, 1, Rate);

    [Theory]
    [InlineData(1024, 256)]
    [InlineData(2205, 441)]
    [InlineData(4410, 1024)]
    public void TheClockIsTheFrameHeardAndABookedStartIsHeardOnIt(int latency, int period)
    {
        var rig = new Rig(latency, period);
        for (var i = 0; i < 30; i++) rig.Frame();
        Assert.True(rig.Pump.HasDevice);
        Assert.Equal(latency, rig.Pump.Feed!.LatencyFrames);

        // Silence taken before the first mix delays every mixed frame alike.
        var silentStart = rig.Pump.Feed.Ring.SilentFrames;
        for (var i = 0; i < 40; i++)
        {
            // 97 frames is less than every period tested, so the heard position often moves with
            // no new pull by the device. The clock has to advance in between as well, and the
            // match is exact.
            rig.Device.Advance(97); // between pulls too
            Assert.Equal(rig.Device.HeardDeviceFrame - silentStart, rig.Mixer.SampleClock);
            rig.Frame();
        }

        var voice = rig.Mixer.CreateVoice();
        voice.Clip = Click();
        // A lead of 0.2 seconds is 12 game frames, well inside the 30 run below.
        var booked = rig.Mixer.DspTime + 0.2;
        voice.PlayScheduled(booked);
        for (var i = 0; i < 30; i++) rig.Frame();

        // Taken is interleaved, so half the index is the frame. If nothing sounded, FindIndex
        // gives -1 and integer division makes that 0, which the next assert rejects.
        var first = rig.Device.Taken.FindIndex(s => s != 0f) / 2;
        Assert.True(first > 0);
        var heardAt = (double)(rig.Device.StartedAt + first) / Rate;
        Assert.Equal(booked, heardAt - (double)silentStart / Rate, 4);
        Assert.Equal(silentStart, rig.Pump.Feed.Ring.SilentFrames); // no under-run once mixing ran
    }

    [Theory]
    [InlineData(0.001)]
    [InlineData(-0.001)]
    public void TheClockFollowsADeviceWhoseCrystalRunsFastOrSlow(double drift)
    {
        var rig = new Rig(2205, 441, drift: drift);
        for (var i = 0; i < 60 * 60; i++) rig.Frame();
        // The bound below comes to about 90 frames either way, while an uncorrected clock would be
        // 2,646 off after this minute.
        var silent = rig.Pump.Feed!.Ring.SilentFrames;
        // A minute at a thousandth off is 2,646 frames; what is left is the two seconds the latency looks back over.
        Assert.InRange(rig.Mixer.SampleClock - (rig.Device.HeardDeviceFrame - silent), -2 * Rate * 0.001 - 2, 2 * Rate * 0.001 + 2);
    }

    [Fact]
    public void MixingKeepsOnlyTheLeadAheadAndNeverWaitsOnTheDevice()
    {
        var rig = new Rig(2048, 512);
        var lead = (int)(AudioPump.LeadSeconds * Rate);
        rig.Frame();
        Assert.Equal(lead, rig.Pump.Feed!.Ring.Count);
        // The device stalls for a while: the pump tops up nothing and does not block.
        rig.Device.Stopped = true;
        for (var i = 0; i < 10; i++) rig.Frame();
        // A stalled device takes nothing, so the ring stays at its lead. Ten frames are a sixth of
        // a second, too short for the pump to give the device up.
        Assert.Equal(lead, rig.Pump.Feed.Ring.Count);
        Assert.True(rig.Pump.HasDevice);
    }

    [Fact]
    public void ADeviceThatStopsHandsTheClockToTheFrameClockWithoutAJumpAndSaysSoOnce()
    {
        using var game = new LoopFixture();
        var lines = new List<string>();
        var previous = EngineLog.InfoSink;
        EngineLog.InfoSink = lines.Add;
        try
        {
            var rig = new Rig(2048, 512);
            for (var i = 0; i < 60; i++) rig.Frame();
            var heard = rig.Mixer.SampleClock;
            rig.Device.Stopped = true;
            // Counts the frames run until the pump drops the device; the cap of 200 ends the loop
            // if it never does.
            var frames = 0;
            while (rig.Pump.HasDevice && frames++ < 200) rig.Frame();
            Assert.False(rig.Pump.HasDevice);
            Assert.InRange(frames, (int)(AudioPump.StopSeconds * 60), (int)(AudioPump.StopSeconds * 60) + 2);
            // At most what the device held plays out, then one frame of the frame clock.
            var handed = rig.Mixer.SampleClock;
            Assert.InRange(handed, heard, heard + 2048 + Rate / 60);

            for (var i = 0; i < 60; i++) rig.Frame();
            // Sixty game frames are one second, so the clock gains one second of samples without a
            // device; the tolerance absorbs rounding.
            Assert.Equal(handed + Rate, rig.Mixer.SampleClock, tolerance: 2);
            Assert.Equal(new[] { "The sound device stopped: the game runs on without sound." }, lines);
        }
        finally
        {
            EngineLog.InfoSink = previous;
        }
    }

    [Fact]
    public void WithNoDeviceTheMixerFollowsTheFrameClockAndSaysSoOnce()
    {
        using var game = new LoopFixture();
        var lines = new List<string>();
        var previous = EngineLog.InfoSink;
        EngineLog.InfoSink = lines.Add;
        try
        {
            var rig = new Rig(0, 512, opens: false);
            // The constructor has already started the pump. This second start checks that the
            // message is not repeated.
            rig.Pump.Start();
            for (var i = 0; i < 120; i++) rig.Frame();
            Assert.False(rig.Pump.HasDevice);
            Assert.Equal(2.0, rig.Mixer.DspTime, 3);
            Assert.Equal(new[] { "No sound device: the game runs on without sound." }, lines);
        }
        finally
        {
            EngineLog.InfoSink = previous;
        }
    }
}
