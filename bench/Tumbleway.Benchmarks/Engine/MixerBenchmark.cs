using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>One second of 44.1 kHz stereo with eight voices at odd pitches (goal: under 20 ms).</summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private readonly AudioMixer mixer = new();
    private readonly float[] chunk = new float[1024 * 2];

    [GlobalSetup]
    public void Setup()
    {
        var samples = new float[AudioMixer.DefaultSampleRate * 2 * 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.1f;
        var clip = new AudioClip("tone", samples, 2, AudioMixer.DefaultSampleRate);
        var music = mixer.CreateGroup("Music");
        music.LowPassDb = -6f;
        for (var v = 0; v < 8; v++)
        {
            var voice = mixer.CreateVoice(v < 4 ? music : null);
            voice.Clip = clip;
            voice.Loop = true;
            voice.Pitch = 0.9f + v * 0.05f;
            voice.Play();
        }
    }

    [Benchmark]
    public void OneSecond()
    {
        var left = AudioMixer.DefaultSampleRate;
        while (left > 0)
        {
            var n = Math.Min(left, 1024);
            mixer.Render(chunk.AsSpan(0, n * 2));
            left -= n;
        }
    }
}
