using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>
/// One second of a track on two voices (the title's two sources), the track held as 16-bit samples
/// or streamed from its file: streaming must not make the mix dearer (goal: within 10 %). A block's
/// read ahead is one small task every third of a second a voice.
/// </summary>
[MemoryDiagnoser]
public class StreamedMusicBenchmark : IDisposable
{
    private readonly AudioMixer mixer = new();
    private readonly float[] chunk = new float[1024 * 2];
    private readonly string path = Path.Combine(Path.GetTempPath(), $"tw-bench-track-{Guid.NewGuid():N}.wav");

    [Params(false, true)]
    public bool Streamed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        File.WriteAllBytes(path, WavFile.Write(MixerBench.Tone(0.3f)));
        var clip = Streamed ? WavFile.Open("track", path) : WavFile.Read("track", File.ReadAllBytes(path));
        foreach (var at in new[] { 0.0, 2.0 })
        {
            var voice = mixer.CreateVoice();
            voice.Clip = clip;
            voice.Loop = true;
            voice.Time = at;
            voice.Play();
        }
        // Past the first blocks' reads, as a playing track is.
        MixerBench.RenderOneSecond(mixer, chunk);
    }

    [Benchmark]
    public void OneSecond() => MixerBench.RenderOneSecond(mixer, chunk);

    [GlobalCleanup]
    public void Dispose() => File.Delete(path);
}
