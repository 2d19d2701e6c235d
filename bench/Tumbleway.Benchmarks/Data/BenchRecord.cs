using Tumbleway.Data;

namespace Tumbleway.Benchmarks.Data;

/// <summary>A stored record whose JSON text grows to a chosen size: a list of progress-like entries.</summary>
public sealed class BenchRecord : FileData<BenchRecord>
{
    public sealed class Entry
    {
        public string id = "";
        public string label = "";
        public int score;
        public float time;
        public bool done;
    }

    public string name = "";
    public List<Entry> entries = new();

    /// <summary>Entries are added until the record's UTF-8 JSON text is at least the given size.</summary>
    public static BenchRecord OfSize(int textBytes)
    {
        var random = new Random(1);
        var record = new BenchRecord { name = "benchmark" };
        var step = 64;
        while (true)
        {
            for (var k = 0; k < step; k++)
            {
                var i = record.entries.Count;
                record.entries.Add(new Entry
                {
                    id = "C" + random.NextInt64(1_000_000_000_000_000, 9_999_999_999_999_999),
                    label = "section " + i + " lane " + random.Next(5),
                    score = random.Next(100_000),
                    time = (float)random.NextDouble() * 300f,
                    done = random.Next(2) == 0,
                });
            }
            if (SerializationUtils.GetBytesFromString(SerializationUtils.SaveToText(record), out _) >= textBytes) return record;
        }
    }
}
