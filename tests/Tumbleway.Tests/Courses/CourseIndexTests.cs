/*
 * Exercises the index through real files in a temporary folder: a test writes a course file, puts
 * a summary for it, saves, and opens the index again to see what survived. An entry is handed out
 * only while its course file still matches, and a damaged index yields none. Each opening reads
 * the saved index afresh, so the tests compare separate instances and not one object's memory.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Courses;

/// <summary>The catalogue's index of course summaries: used while a file is as it was, rebuilt when damaged.</summary>
public sealed class CourseIndexTests : IDisposable
{
    private const string Id = "L0000000000000011";
    /// <summary>
    /// Each test instance has its own folder, removed with all its contents in Dispose, so saved
    /// indexes never meet.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tw-index-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string IndexPath => Path.Combine(folder, CourseIndex.FileName);

    /// <summary>
    /// The origin authors are a new array on each call. Record equality compares arrays by
    /// reference, so two summaries made here are not equal as they stand.
    /// </summary>
    private static CourseSummary Summary(string name) => new() { Name = name, Timestamp = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), AuthorId = "me", OriginAuthors = new[] { "you" }, Initialised = true };

    private string CourseFile(string text)
    {
        var path = Path.Combine(folder, Id);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public async Task ASummaryIsKeptWhileItsFileIsAsItWas()
    {
        var file = CourseFile("first");
        var index = CourseIndex.Open(IndexPath);
        Assert.Null(index.Find(Id, file));
        index.Put(Id, file, Summary("Mine"));
        Assert.Null(await index.SaveAsync());

        var again = CourseIndex.Open(IndexPath);
        Assert.Null(again.Problem);
        // The array that was read back is put into the expected summary to get past that reference
        // comparison; the next line compares its contents.
        Assert.Equal(Summary("Mine") with { OriginAuthors = again.Find(Id, file)!.OriginAuthors }, again.Find(Id, file));
        Assert.Equal(new[] { "you" }, again.Find(Id, file)!.OriginAuthors);

        // Rewritten since: read again.
        File.WriteAllText(file, "second, longer");
        // The text grew from 5 to 14 characters, so the file differs in length even if both writes
        // carry the same time.
        Assert.Null(CourseIndex.Open(IndexPath).Find(Id, file));
    }

    [Fact]
    public async Task AFileNoLongerThereLeavesTheIndex()
    {
        var file = CourseFile("first");
        var index = CourseIndex.Open(IndexPath);
        index.Put(Id, file, Summary("Mine"));
        await index.SaveAsync();
        var next = CourseIndex.Open(IndexPath);
        Assert.Equal(1, next.Count);
        // The course file is still on disk. The entry goes because nothing looked it up or put it
        // again between opening and saving.
        await next.SaveAsync();
        Assert.Equal(0, CourseIndex.Open(IndexPath).Count);
    }

    /// <summary>
    /// EDIT and TOOLONG are markers that the test handles itself; the other entries are written as
    /// the whole index.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage",
        "",
        "tumbleway-course-index 1 00\n{}",
        // A body changed after its checksum was written.
        "EDIT",
        "TOOLONG",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedIndexIsNeverTrusted(string damage)
    {
        var file = CourseFile("first");
        var index = CourseIndex.Open(IndexPath);
        index.Put(Id, file, Summary("Mine"));
        await index.SaveAsync();
        // The true text is needed for the EDIT case. "Evil" is as long as "Mine", so the length
        // does not give the change away.
        var text = File.ReadAllText(IndexPath);
        File.WriteAllText(IndexPath, damage switch
        {
            "EDIT" => text.Replace("Mine", "Evil", StringComparison.Ordinal),
            "TOOLONG" => text,
            _ => damage,
        });
        if (damage == "TOOLONG")
        {
            // A checksum that matches does not make an impossible entry usable.
            var forged = CourseIndex.Open(IndexPath);
            // Written through the index itself so that the checksum fits, with a name one
            // character over the limit. The entry must still not be found, though no Problem is
            // demanded in this case.
            forged.Put(Id, file, Summary(new string('x', CourseSummary.MaxNameLength + 1)));
            await forged.SaveAsync();
        }
        var read = CourseIndex.Open(IndexPath);
        Assert.Null(read.Find(Id, file));
        if (damage != "TOOLONG") Assert.NotNull(read.Problem);
    }
}
