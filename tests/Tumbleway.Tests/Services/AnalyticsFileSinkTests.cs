/*
 * Runs the file sink against real files in a temporary folder and reads back what it wrote.
 * Sending only queues a line, so each test calls Flush, which waits up to a time limit, before it
 * looks at the file or at LastError. A fixed clock makes the written time predictable.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Services;

namespace Tumbleway.Tests.Services;

/// <summary>The desktop sink: JSON lines in order, written off the caller, trimmed to half at the cap.</summary>
public sealed class AnalyticsFileSinkTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each test, so no two tests share a folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tw-analytics-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed is left behind rather than failing a test that has
        // already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The 89 milliseconds show the zero padding: they must come out as ".089".
    /// </summary>
    private static readonly DateTime When = new(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);

    [Fact]
    public async Task EachEventIsOneLineWithUtcTimeNameAndOrderedParameters()
    {
        // The "sub" folder does not exist yet, so the sink has to create it.
        var path = Path.Combine(dir, "sub", AnalyticsFileSink.FileName);
        var sink = new AnalyticsFileSink(path, utcNow: () => When);
        Assert.True(await sink.OpenAsync());

        sink.Send("course_started", [AnalyticsParameter.Of("course", "Featured01"), AnalyticsParameter.Of("taps", 3), AnalyticsParameter.Of("aced", true)]);
        sink.Send("app_quit", ReadOnlySpan<AnalyticsParameter>.Empty);
        Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Pins the exact text: parameters keep the order given, and the boolean true is written as
        // the number 1.
        Assert.Equal("{\"time\":\"2026-03-04T05:06:07.089Z\",\"name\":\"course_started\",\"params\":{\"course\":\"Featured01\",\"taps\":3,\"aced\":1}}", lines[0]);
        Assert.Equal("app_quit", (string?)JObject.Parse(lines[1])["name"]);
    }

    [Fact]
    public void AtTheCapTheOldestLinesGoAndTheNewestHalfStays()
    {
        var path = Path.Combine(dir, AnalyticsFileSink.FileName);
        var sink = new AnalyticsFileSink(path, capBytes: 4096, utcNow: () => When);
        // A line takes about 67 bytes, so 200 of them come to over 13,000 bytes, roughly three
        // times the cap, and trimming has to happen more than once.
        for (var i = 0; i < 200; i++)
        {
            sink.Send("tick", [AnalyticsParameter.Of("n", i)]);
            // Some lines in separate writes, so the trim runs on a file that grows across writes.
            if (i % 50 == 0) Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));
        }
        Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));

        var size = new FileInfo(path).Length;
        Assert.InRange(size, 1, 4096);
        var numbers = File.ReadAllLines(path).Select(l => (int)JObject.Parse(l)["params"]!["n"]!).ToArray();
        Assert.Equal(199, numbers[^1]);
        // The surviving numbers must run without a gap up to 199, so a trim may cut lines from the
        // front but lose none in the middle.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal("", sink.LastError);
    }

    [Fact]
    public void AnUnwritableFileLosesTheLinesButNeverThrowsAtTheCaller()
    {
        // A folder where the file should be: every write fails.
        var path = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(path);
        var sink = new AnalyticsFileSink(path);

        sink.Send("x", ReadOnlySpan<AnalyticsParameter>.Empty);

        // Flush still reports success, since a line that failed to write counts as dealt with. The
        // failure shows up in LastError alone.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));
        Assert.NotEqual("", sink.LastError);
    }
}
