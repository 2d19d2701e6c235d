/*
 * Measures mixing eight looping voices that share one clip, each run rendering the next second
 * from the same mixer.
 */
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
        var clip = MixerBench.Tone(0.1f);
        var music = mixer.CreateGroup("Music");
        music.LowPassDb = -6f;
        for (var v = 0; v < 8; v++)
        {
            // Voices 0 to 3 go through the Music group and its low-pass setting, while 4 to 7 have
            // no group, so one timing covers both routes.
            var voice = mixer.CreateVoice(v < 4 ? music : null);
            voice.Clip = clip;
            voice.Loop = true;
            voice.Pitch = 0.9f + v * 0.05f;
            voice.Play();
        }
    }

    [Benchmark]
    public void OneSecond() => MixerBench.RenderOneSecond(mixer, chunk);
}
