using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>One second of 44.1 kHz stereo with 32 voices, 8 of them looping emitters heard by distance (goal: under 10 ms).</summary>
[MemoryDiagnoser]
public class EmitterMixBenchmark
{
    private readonly AudioMixer mixer = new();
    private readonly float[] chunk = new float[1024 * 2];

    [GlobalSetup]
    public void Setup()
    {
        var samples = new float[AudioMixer.DefaultSampleRate * 2 * 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.05f;
        var clip = new AudioClip("tone", samples, 2, AudioMixer.DefaultSampleRate);
        var sfx = mixer.CreateGroup("SFX");
        var music = mixer.CreateGroup("Music");
        mixer.ListenerPosition = new Vector3(0f, 3f, -5f);
        for (var v = 0; v < 32; v++)
        {
            var voice = mixer.CreateVoice(v < 4 ? music : sfx);
            voice.Clip = clip;
            voice.Loop = true;
            voice.Pitch = 0.9f + v * 0.01f;
            if (v >= 24)
            {
                voice.Spatial = true;
                voice.Position = new Vector3(v - 28, 0f, v - 20f);
            }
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
