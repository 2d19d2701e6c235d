using BenchmarkDotNet.Attributes;
using Tumbleway.Data;

namespace Tumbleway.Benchmarks.Data;

/// <summary>
/// The save worker's part, against a raw write of the same bytes through the same temporary file and
/// rename (goal: at most 3 times the raw write). <see cref="WholeSave"/> is all of a save as the game
/// runs it: the record's copy, its text, compression, cipher and the write; the others are its steps.
/// </summary>
[MemoryDiagnoser]
public class SaveWorkerBenchmarks
{
    private string folder = "";
    private BenchRecord? record;
    private SaveSnapshot? snapshot;
    private byte[] plain = Array.Empty<byte>();
    private byte[] gzipped = Array.Empty<byte>();
    private readonly byte[] buffer = new byte[1 << 20];

    [Params(64, 512)]
    public int RecordKiB { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        record = BenchRecord.OfSize(RecordKiB * 1024);
        snapshot = SerializationUtils.Snapshot(record, SerializationFlags.CompressedAndEncrypted);
        plain = snapshot.Bytes.ToArray();
        var path = Path.Combine(folder, "gz");
        SerializationUtils.Save(record, path, SerializationFlags.Compressed);
        gzipped = File.ReadAllBytes(path);
    }

    [Benchmark(Baseline = true)]
    public void RawWrite() => DefaultFileManager.ReplaceFile(Path.Combine(folder, "raw"), plain, plain.Length);

    /// <summary>The main loop's copy of the record, then the worker's text, compression, cipher and write.</summary>
    [Benchmark]
    public int WholeSave()
    {
        var copied = SerializationUtils.CopySnapshot(record!, SerializationFlags.CompressedAndEncrypted);
        try
        {
            return SerializationUtils.WriteSnapshot(copied, Path.Combine(folder, "whole"));
        }
        finally
        {
            copied.Release();
        }
    }

    /// <summary>The worker's part after the text: compression, cipher and the write.</summary>
    [Benchmark]
    public int CompressEncipherWrite() => SerializationUtils.WriteSnapshot(snapshot!, Path.Combine(folder, "record"));

    /// <summary>The cipher alone on the compressed bytes, for its throughput.</summary>
    [Benchmark]
    public int Encipher() => RijndaelEncoder.EncodeBytes(gzipped, gzipped.Length, out _);

    /// <summary>The compression alone, into a buffer, for its share.</summary>
    [Benchmark]
    public long Compress()
    {
        using var output = new MemoryStream(buffer, 0, buffer.Length, writable: true);
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(plain, 0, plain.Length);
        return output.Position;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        snapshot?.Release();
        Directory.Delete(folder, true);
    }
}
