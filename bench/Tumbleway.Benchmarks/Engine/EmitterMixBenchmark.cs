/*
 * Measures mixing 32 looping voices that share one clip; Setup starts them, and each run renders a
 * further second from the same mixer, so playback positions carry over between runs.
 */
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
        var clip = MixerBench.Tone(0.05f);
        var sfx = mixer.CreateGroup("SFX");
        var music = mixer.CreateGroup("Music");
        mixer.ListenerPosition = new Vector3(0f, 3f, -5f);
        for (var v = 0; v < 32; v++)
        {
            var voice = mixer.CreateVoice(v < 4 ? music : sfx);
            voice.Clip = clip;
            voice.Loop = true;
            voice.Pitch = 0.9f + v * 0.01f;
            // Voices 24 to 31 are the emitters. Their x runs from -4 to 3 and their z from 4 to
            // 11, so each lies at a different distance from the listener.
            if (v >= 24)
            {
                voice.Spatial = true;
                voice.Position = new Vector3(v - 28, 0f, v - 20f);
            }
            voice.Play();
        }
    }

    [Benchmark]
    public void OneSecond() => MixerBench.RenderOneSecond(mixer, chunk);
}
