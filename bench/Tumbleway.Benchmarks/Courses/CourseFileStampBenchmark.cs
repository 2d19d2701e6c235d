using System.IO.Enumeration;
using BenchmarkDotNet.Attributes;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>
/// The lengths and times of 10,000 course files, as a start with the index needs them: a look-up of
/// each file's path (what the index does), against one walk of the folder. On Linux a directory's
/// entries hold names and kinds only, so the walk reads each entry's status too.
/// </summary>
[MemoryDiagnoser]
public class CourseFileStampBenchmark
{
    public const int Files = 10_000;

    private string folder = "";
    private string[] paths = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tw-bench-stamps-").FullName;
        paths = new string[Files];
        for (var i = 0; i < Files; i++)
        {
            paths[i] = Path.Combine(folder, $"L{i:D16}");
            File.WriteAllText(paths[i], "course " + i);
        }
    }

    [Benchmark(Baseline = true)]
    public long LookUpEachPath()
    {
        long sum = 0;
        foreach (var path in paths)
        {
            var info = new FileInfo(path);
            if (info.Exists) sum += info.Length ^ info.LastWriteTimeUtc.Ticks;
        }
        return sum;
    }

    [Benchmark]
    public long WalkTheFolder()
    {
        var options = new EnumerationOptions { RecurseSubdirectories = false, AttributesToSkip = 0 };
        var files = new FileSystemEnumerable<(string Name, long Length, long Modified)>(folder,
            (ref FileSystemEntry e) => (e.FileName.ToString(), e.Length, e.LastWriteTimeUtc.UtcTicks), options)
        {
            ShouldIncludePredicate = (ref FileSystemEntry e) => !e.IsDirectory,
        };
        var stamps = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        foreach (var (name, length, modified) in files) stamps[name] = (length, modified);
        long sum = 0;
        foreach (var (length, modified) in stamps.Values) sum += length ^ modified;
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);
}
