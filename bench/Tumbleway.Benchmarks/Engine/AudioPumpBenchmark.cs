using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>
/// The main loop's share of sound in one frame, eight voices (goal: under 1 ms, and never a wait on the
/// device): a frame of play, where the device took a frame's worth since the last top-up, and a frame
/// while a device that does not pace itself pulls without pause on its own thread.
/// </summary>
[MemoryDiagnoser]
public class AudioPumpBenchmark
{
    private readonly AudioMixer mixer = new();
    private readonly float[] frameOfDevice = new float[735 * 2];
    private DrainingDevice device = null!;
    private AudioPump pump = null!;

    [Params(false, true)]
    public bool DeviceSpins { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var samples = new float[AudioMixer.DefaultSampleRate * 2 * 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.1f;
        var clip = new AudioClip("tone", samples, 2, AudioMixer.DefaultSampleRate);
        for (var v = 0; v < 8; v++)
        {
            var voice = mixer.CreateVoice();
            voice.Clip = clip;
            voice.Loop = true;
            voice.Pitch = 0.9f + v * 0.05f;
            voice.Play();
        }
        device = new DrainingDevice(DeviceSpins);
        pump = new AudioPump(device, mixer);
        pump.Start();
        pump.Pump(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => device.Close();

    [Benchmark]
    public void OneFrame()
    {
        if (!DeviceSpins) pump.Feed!.Fill(frameOfDevice);
        pump.Pump(1f / 60f);
    }

    private sealed class DrainingDevice(bool spins) : IAudioOutput
    {
        private Thread? thread;
        private volatile bool running;

        public bool IsOpen => running;

        public bool Open(int sampleRate, int channels, AudioDeviceFeed feed)
        {
            running = true;
            if (!spins) return true;
            thread = new Thread(() =>
            {
                var buffer = new float[512 * channels];
                while (running) feed.Fill(buffer);
            }) { IsBackground = true };
            thread.Start();
            return true;
        }

        public void Close()
        {
            running = false;
            thread?.Join();
        }
    }
}
