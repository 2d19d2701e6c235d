/*
 * Exercises PrefsFile directly on real files in a temporary folder, from normal round trips to
 * damaged, blocked and hand-edited content. Reading happens in the constructor and writing in
 * Save, so tests open a second PrefsFile on the same path to prove what reached the disk rather
 * than what is held in memory. LogCapture collects the log lines, which lets tests count how often
 * a problem is reported.
 */
using System.Text.RegularExpressions;
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public class PrefsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-prefsfile-").FullName;
    private readonly LogCapture logs = new();

    private List<(LogLevel Level, string Line)> Lines => logs.Lines;

    public void Dispose()
    {
        logs.Dispose();
        // A file still held open must not turn a passed test into a failure, so an IOException
        // here is dropped.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string PathOf(string name = "prefs.json") => Path.Combine(folder, name);

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        // Extremes and values without a short decimal form: they must come back exactly equal, so
        // the written text has to carry enough digits.
        var floats = new[] { 0.12f, 8.5f, 0.1f, -1e-7f, float.MaxValue, float.Epsilon, 1f / 3f };
        var file = new PrefsFile(PathOf());
        file.SetInt("a-int", -42);
        file.SetInt("a-max", int.MaxValue);
        file.SetString("a-text", "zwölf \"quoted\"\n2024-01-01T00:00:00Z");
        for (var i = 0; i < floats.Length; i++) file.SetFloat($"f-{i}", floats[i]);
        file.SetInt("gone-soon", 1);
        file.DeleteKey("gone-soon");
        Assert.True(file.Save());

        var again = new PrefsFile(PathOf());
        Assert.Equal(-42, again.GetInt("a-int", 0));
        Assert.Equal(int.MaxValue, again.GetInt("a-max", 0));
        Assert.Equal("zwölf \"quoted\"\n2024-01-01T00:00:00Z", again.GetString("a-text", ""));
        // NaN as the fallback equals none of the expected values, so a lost key cannot pass
        // unnoticed.
        for (var i = 0; i < floats.Length; i++) Assert.Equal(floats[i], again.GetFloat($"f-{i}", float.NaN));
        Assert.False(again.HasKey("gone-soon"));
        // Nothing but the file itself may remain after a save, no temporary file included.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void EachKindAnswersOnlyForItsOwnTokensAndKeepsOthersOnRewrite()
    {
        File.WriteAllText(PathOf(), """{ "i": 3, "f": 2.5, "s": "x", "big": 99999999999, "odd": [1, {"k": true}] }""");
        var file = new PrefsFile(PathOf());
        // 2.5 is not cut down to 2, and 99999999999 below is beyond int.MaxValue (2147483647);
        // both give the fallback. The other way round an integer does widen to a float, so "i"
        // reads as 3.
        Assert.Equal(-1, file.GetInt("f", -1));
        Assert.Equal(-1, file.GetInt("s", -1));
        Assert.Equal(-1, file.GetInt("big", -1));
        Assert.Equal(3f, file.GetFloat("i", -1f));
        Assert.Equal(-1f, file.GetFloat("s", -1f));
        Assert.Equal("d", file.GetString("i", "d"));
        Assert.Equal(-1, file.GetInt("odd", -1));

        file.SetInt("i", 4);
        Assert.True(file.Save());
        var again = new PrefsFile(PathOf());
        Assert.Equal(4, again.GetInt("i", 0));
        Assert.True(again.HasKey("odd"));
        // Rewriting one key must carry along the nested value that none of the getters can read.
        Assert.Contains("\"k\": true", File.ReadAllText(PathOf()));
    }

    [Fact]
    public void NothingIsWrittenUntilSaveAndOnlyWhenSomethingChanged()
    {
        var file = new PrefsFile(PathOf());
        file.SetInt("k-a", 1);
        Assert.False(File.Exists(PathOf()));
        Assert.True(file.Save());
        var stamp = File.GetLastWriteTimeUtc(PathOf());
        // Puts the stamp back a day, so that a rewrite would show however soon after the first
        // save it came.
        File.SetLastWriteTimeUtc(PathOf(), stamp.AddDays(-1));

        file.SetInt("k-a", 1);
        // Setting an equal value leaves the file clean, and Save then answers true without
        // touching the disk.
        Assert.False(file.IsDirty);
        Assert.True(file.Save());
        Assert.Equal(stamp.AddDays(-1), File.GetLastWriteTimeUtc(PathOf()));
    }

    /// <summary>
    /// Covers empty and blank files, an object cut off part-way, text that is not JSON, a root that
    /// is not an object, text after the object, and NUL characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("{ \"general-no-checkpoints\": 1, ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a-b\": 1 } trailing")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsMovedAsideAndTheDefaultsAreUsed(string content)
    {
        File.WriteAllText(PathOf(), content);
        var file = new PrefsFile(PathOf());

        Assert.Equal(0, file.Count);
        // The cut-off row does contain this key with the value 1, yet 7 comes back: nothing is
        // salvaged from a damaged file.
        Assert.Equal(7, file.GetInt("general-no-checkpoints", 7));
        Assert.NotNull(file.MovedAsidePath);
        Assert.Matches(new Regex(@"prefs\.json\.bad-\d{8}T\d{6}Z$"), file.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(file.MovedAsidePath!));
        Assert.False(File.Exists(PathOf()));
        var error = Assert.Single(Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(file.MovedAsidePath!, error.Line);

        // The same instance stays usable after the move, and its save makes a new file at the old
        // path.
        file.SetInt("a-b", 2);
        Assert.True(file.Save());
        Assert.Equal(2, new PrefsFile(PathOf()).GetInt("a-b", 0));
    }

    /// <summary>
    /// The name of a moved file is exact to the second only, so two moves in one second need
    /// something more to tell them apart, or the first copy would be lost.
    /// </summary>
    [Fact]
    public void TwoDamagedFilesInTheSameSecondKeepBothCopies()
    {
        File.WriteAllText(PathOf(), "first");
        var a = new PrefsFile(PathOf()).MovedAsidePath;
        File.WriteAllText(PathOf(), "second");
        var b = new PrefsFile(PathOf()).MovedAsidePath;
        Assert.NotEqual(a, b);
        Assert.Equal("first", File.ReadAllText(a!));
        Assert.Equal("second", File.ReadAllText(b!));
    }

    [Fact]
    public void AFailedWriteIsReportedAndKeepsTheChangesPending()
    {
        // A file where the folder should be makes the write fail.
        var blocked = PathOf("blocked");
        File.WriteAllText(blocked, "");
        var file = new PrefsFile(Path.Combine(blocked, "prefs.json"));
        file.SetInt("a-b", 1);

        // The failure comes back as false, not as an exception, and the file stays dirty so that a
        // later Save can try again.
        Assert.False(file.Save());
        Assert.True(file.IsDirty);
        Assert.Single(Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(1, file.GetInt("a-b", 0));
    }

    [Fact]
    public void AMissingFolderIsCreatedOnSave()
    {
        var path = Path.Combine(folder, "later", "prefs.json");
        var file = new PrefsFile(path);
        file.SetString("a-b", "v");
        Assert.True(file.Save());
        Assert.Equal("v", new PrefsFile(path).GetString("a-b", ""));
    }

    /// <summary>
    /// The first two rows would fit a float in size, but as whole numbers they are past 64 bits and
    /// still read as the default. 1e39 is past float.MaxValue, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("100000000000000000000000")]
    [InlineData("-100000000000000000000000")]
    [InlineData("1e39")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("\"0.5\"")]
    [InlineData("[0.5]")]
    public void AValueThatIsNoUsableNumberReadsAsTheDefaultIsSaidOnceAndTheRestIsKept(string value)
    {
        File.WriteAllText(PathOf(), $$"""{ "a-k": {{value}}, "a-other": 3 }""");
        var file = new PrefsFile(PathOf());

        Assert.Equal(0.25f, file.GetFloat("a-k", 0.25f));
        Assert.Equal(0.25f, file.GetFloat("a-k", 0.25f));
        Assert.Equal(7, file.GetInt("a-k", 7));

        // Three reads of two kinds give one report between them, so a setting read again and again
        // cannot flood the log.
        Assert.Single(Lines, l => l.Level >= LogLevel.Warning && l.Line.Contains("a-k", StringComparison.Ordinal));
        Assert.Equal(3, file.GetInt("a-other", 0));
        // One bad value does not make the file damaged, so it stays in place.
        Assert.Null(file.MovedAsidePath);
    }

    [Fact]
    public void StaleTemporaryFilesGoWhenTheFileIsOpened()
    {
        var stale = new[] { PathOf(".prefs.json.0123abcd.tmp"), PathOf("prefs.json.4567ef01.tmp") };
        foreach (var path in stale)
        {
            File.WriteAllText(path, "{}");
            // The files are aged by two days before opening; the test says nothing about fresh
            // ones, which might belong to a write still under way.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-2));
        }
        var file = new PrefsFile(PathOf());
        Assert.All(stale, path => Assert.False(File.Exists(path)));
        Assert.Equal(0, file.Count);
    }
}
