/*
 * Times writing and reading one record on disk through SerializationUtils, once for each flag
 * combination. Setup grows the record entry by entry until its text is long enough, then saves it
 * with the current flags, so Load has a matching file to read even if Save has not run. Both
 * benchmarks share that one path, and Cleanup deletes the folder that holds it.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Data;

namespace Tumbleway.Benchmarks;

/// <summary>Save and load of a record whose JSON text is about 64 KiB, for each pipeline flag value.</summary>
[MemoryDiagnoser]
public class SerializationBenchmarks
{
    public sealed class Entry
    {
        public string id = "";
        public string label = "";
        public int score;
        public float time;
        public bool done;
    }

    public sealed class Record
    {
        public string name = "";
        public List<Entry> entries = new();
    }

    private string folder = "";
    private string path = "";
    private Record record = new();

    [Params(SerializationFlags.None, SerializationFlags.Compressed, SerializationFlags.Encrypted, SerializationFlags.CompressedAndEncrypted)]
    public SerializationFlags Flags { get; set; }

    /// <summary>UTF-8 length of the record's JSON text, for turning times into throughput.</summary>
    public int TextBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tumbleway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "record");
        // The fixed seed gives the same entries for each flag value, so the timings compare equal
        // content.
        var random = new Random(1);
        this.record = new Record { name = "benchmark" };
        while (true)
        {
            var i = this.record.entries.Count;
            this.record.entries.Add(new Entry
            {
                id = "C" + random.NextInt64(1_000_000_000_000_000, 9_999_999_999_999_999),
                label = "section " + i + " lane " + random.Next(5),
                score = random.Next(100_000),
                time = (float)random.NextDouble() * 300f,
                done = random.Next(2) == 0,
            });
            // The whole record is turned into text again after each entry, so growth stops at the
            // first entry that brings it to 65,536 bytes or more. That repeated work falls in
            // set-up, outside the timings.
            TextBytes = SerializationUtils.GetBytesFromString(SerializationUtils.SaveToText(this.record), out _);
            if (TextBytes >= 64 * 1024) break;
        }
        SerializationUtils.Save(this.record, path, Flags);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public bool Save() => SerializationUtils.Save(this.record, path, Flags);

    [Benchmark]
    public object? Load() => SerializationUtils.Load(path, typeof(Record), Flags);
}
