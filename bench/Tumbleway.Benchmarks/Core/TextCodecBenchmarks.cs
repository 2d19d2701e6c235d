using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Core;

/// <summary>
/// Encoding a thumbnail-sized field allocates only the result text (the shared buffers are
/// reused); decoding masks in place; evaluating a curve allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TextCodecBenchmarks
{
    private readonly byte[] data = new byte[24 * 1024];
    private string text = "";
    private readonly Curve arc = new(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, -4f));
    private const string Key = "462D53C8ABAC0";

    [GlobalSetup]
    public void Setup()
    {
        new Random(3).NextBytes(data);
        text = ByteTextCodec.Encode(data, data.Length, TextCodecHeaders.Thumbnail, Key);
    }

    [Benchmark]
    public string EncodeThumbnail() => ByteTextCodec.Encode(data, data.Length, TextCodecHeaders.Thumbnail, Key);

    [Benchmark]
    public int DecodeThumbnail() => ByteTextCodec.TryDecode(text, TextCodecHeaders.Thumbnail, Key, out var segment) ? segment.Count : 0;

    [Benchmark]
    public float EvaluateCurveHundredTimes()
    {
        var sum = 0f;
        for (var i = 0; i < 100; i++) sum += arc.Evaluate(i * 0.01f);
        return sum;
    }
}
