/*
 * Checks the rules a course record keeps in memory and across a write and a read: which difficulty
 * variant answers a request, how the section list is repaired after an edit, what survives
 * packing, and who owns a course. Most tests get a course from the shared fixture or from InitNew,
 * change it, and compare the result as text. Section texts such as "0+1@x2" read as start beat,
 * length in beats and speed. Round trips go through DataFile.Serialize and the fixture's Read.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Courses;

public sealed class CourseRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a course or
    /// setting changed by another, and Dispose ends the fixture after each.
    /// </summary>
    private readonly CourseFormatFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// An index of -1 stands for the base course. With base Normal and an Expert variant, asking
    /// for Hard gives -1, because Expert is harder than asked and Normal is the closest easier one.
    /// Asking for ExpertPlus2 with Hard and Expert variants gives 1, the harder of the two that
    /// still fit. A variant with the base's own difficulty loses to the base.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, new[] { Difficulty.Expert }, Difficulty.ExpertPlus, 0)]
    [InlineData(Difficulty.Normal, new[] { Difficulty.Expert }, Difficulty.Hard, -1)]
    [InlineData(Difficulty.Expert, new[] { Difficulty.Normal, Difficulty.Hard }, Difficulty.Normal, 0)]
    [InlineData(Difficulty.Expert, new[] { Difficulty.Normal, Difficulty.Hard }, Difficulty.ExpertPlus, -1)]
    [InlineData(Difficulty.Normal, new[] { Difficulty.Hard, Difficulty.Expert }, Difficulty.ExpertPlus2, 1)]
    [InlineData(Difficulty.Normal, new[] { Difficulty.Normal }, Difficulty.Normal, -1)]
    public void VariantsResolveToTheExactOrClosestEasierOne(Difficulty baseDifficulty, Difficulty[] variants, Difficulty asked, int expected)
    {
        var header = new CourseHeader { difficulty = baseDifficulty };
        header.variants.AddRange(variants.Select(v => new CourseDifficultyInfo(v)));
        Assert.Equal(expected, header.ResolveVariantIndex(asked));
        // Searching for the base difficulty finds no variant even in the last case, where a
        // variant carries that same difficulty.
        Assert.Equal(-1, header.FindVariantIndex(baseDifficulty));
    }

    [Fact]
    public void ANewCourseHasTheFirstSectionAndTheOutroAndCountsOnlyTheFirst()
    {
        var course = new CourseData();
        course.InitNew("L0000000000000001", "New", f.Song, null, null);
        Assert.Equal(new[] { "0+1@x2", "3+1@x2" }, course.Sections!.Select(s => s.ToString()));
        // One beat at x2 makes 4 rows. The outro has 4 rows as well but adds nothing to the length
        // or the duration.
        Assert.Equal(4, course.Length);
        Assert.Equal(0.5f, course.Duration, 4);
        Assert.All(course.Sections!, s => Assert.NotEqual(0, s.seed));
        // Row 1000 lies far past the 4 counted rows, so the speed lookup has to answer beyond the
        // end too.
        Assert.Equal(CourseSpeed.x2, course.GetSpeedAtRow(1000));
        Assert.Equal(1, course.header.version);
    }

    /// <summary>
    /// Each name picks the edit of the same name in the switch below, so a new entry needs a case
    /// there as well. The strings are the whole list expected after the repair, outro included.
    /// </summary>
    public static TheoryData<string, string[]> SectionEdits => new()
    {
        // An outro moved into the middle is taken out there; the list still ends with one.
        { "outro in middle", new[] { "0+1@x2", "0+1@x2", "3+1@x2" } },
        // A lone section gets the first section and the outro behind it.
        { "one section", new[] { "0+1@x3", "0+1@x2", "3+1@x2" } },
        // A section on a start the track lacks takes the start of a track section of its length.
        { "wrong start", new[] { "0+1@x2", "3+1@x2" } },
        // The outro runs at the speed of the section before it.
        { "outro speed", new[] { "0+1@x4", "3+1@x4" } },
    };

    [Theory]
    [MemberData(nameof(SectionEdits))]
    public void ValidateKeepsTheSectionListSound(string edit, string[] expected)
    {
        var course = new CourseData();
        course.InitNew("L0000000000000001", "New", f.Song, null, null);
        var sections = course.Sections!;
        // Held before the edits, because they move or remove list entries and index 1 may then be
        // another section.
        var outro = sections[1];
        switch (edit)
        {
            case "outro in middle":
                // The list goes from first, outro to new, first, outro, and the next two lines
                // turn that into new, outro, first. The repair must bring the outro back to the
                // end without losing either normal section.
                sections.Insert(0, new CourseSectionData(f.Song.sections[0], null, null, 0, CourseSpeed.x2, true));
                sections.Remove(outro);
                sections.Insert(1, outro);
                break;
            case "one section":
                sections.Clear();
                sections.Add(new CourseSectionData(f.Song.sections[0], null, null, 0, CourseSpeed.x3, true));
                break;
            case "wrong start":
                sections[0].startBeat = 2;
                break;
            case "outro speed":
                sections[0].SetSpeed(CourseSpeed.x4);
                break;
        }
        // The edits above write straight to the list and its sections, so this call is what starts
        // the repair and brings the course length up to date.
        course.SectionsChanged(sections[0]);
        Assert.Equal(expected, course.Sections!.Select(s => s.ToString()));
        // The length is the rows of the sections without the closing outro, whatever the edit was.
        Assert.Equal(course.Sections!.Take(course.Sections!.Count - 1).Sum(s => s.Rows), course.Length);
    }

    [Fact]
    public void SectionsPackWithACountByteAndRoundTripInEveryForm()
    {
        // Twelve rows take three one-beat sections of 4 rows, and the outro makes four, which is
        // the count expected in the first packed byte.
        var course = f.Course(rows: 12);
        using var writer = new DataJsonWriter();
        writer.Course = course;
        var packed = course.music.Blob.Pack(course.Sections!, writer)!;
        Assert.Equal(4, packed[0]);
        // One count byte and 12 bytes for each of the four sections, 49 in all. A change to the
        // packed section layout shows here first.
        Assert.Equal(1 + 4 * 12, packed.Length);
        foreach (var format in new[] { DataFileFormat.Json, DataFileFormat.Yaml, DataFileFormat.Binary })
        {
            var read = CourseFormatFixture.Read(DataFile.Serialize(course, format), format);
            // The text of a section covers only start, length and speed, so seed, palette and
            // checkpoint are compared beside it.
            Assert.Equal(course.Sections!.Select(s => (s.ToString(), s.seed, s.palette, s.checkpoint)), read.Sections!.Select(s => (s.ToString(), s.seed, s.palette, s.checkpoint)));
        }
    }

    [Fact]
    public void ANewIdKeepsPackedCellsAndSections()
    {
        var course = f.Course(rows: 8);
        var before = course.cells.GetCells()!.Select(c => c.ToString()).ToList();
        var read = CourseFormatFixture.Read(DataFile.Serialize(course, DataFileFormat.Json), DataFileFormat.Json);
        // ReadHeader leaves cells and sections as packed data, which is the state the new id has
        // to cope with. Packed JSON text is encoded under a key made from the course id, so
        // changing the id alone would leave data that the new key can't read.
        var packed = new JsonDataReader("t", DataFile.DecodeText(DataFile.Serialize(read, DataFileFormat.Json))!).ReadHeader();
        Assert.True(packed.cells.IsPackedOnly);
        Assert.True(packed.music.IsPackedOnly);
        packed.ShareText = "cached";

        packed.SetId("C0000000000000077");

        // Share text is encoded under the id as well, so a cached one is void once the id changes.
        Assert.Null(packed.ShareText);
        // Only a full read under the new id proves that the cells and sections can still be
        // unpacked.
        var again = CourseFormatFixture.Read(DataFile.Serialize(packed, DataFileFormat.Json), DataFileFormat.Json);
        Assert.Equal("C0000000000000077", again.courseId);
        Assert.Equal(before, again.cells.GetCells()!.Select(c => c.ToString()));
        Assert.Equal(course.Sections!.Count, again.Sections!.Count);
    }

    [Fact]
    public void ChangesAfterAWriteRaiseTheVersionOnceAndDropTheCachedText()
    {
        var course = f.Course();
        course.ClearChanges();
        var version = course.header.version;
        course.ShareText = "cached";
        // Only the fourth call reports a cell change, yet CellsModified must still be set after
        // the six that follow. All ten calls count as changes, while the version rises by one
        // until the changes are cleared.
        for (var i = 0; i < 10; i++) course.MarkChanged(i == 3);
        Assert.Equal(version + 1, course.header.version);
        Assert.Equal(10, course.ChangesSinceSave);
        Assert.True(course.CellsModified);
        Assert.Null(course.ShareText);
    }

    [Fact]
    public void UploadDataIsWrittenToJsonOnlyAndStatusRoundTrips()
    {
        var course = f.Course();
        course.uploadData = PublishFlagPayload.PublishPayload;
        course.status.visibility = CourseVisibilityLevel.Published;
        course.status.tags = new List<string> { "cool" };
        Assert.Contains("\"uploadData\":{\"publish\":true}", DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json)));
        var binary = DataFile.Serialize(course, DataFileFormat.Binary);
        // Latin-1 turns each byte into one character, so an ASCII field name anywhere in the
        // binary data would be found.
        Assert.DoesNotContain("uploadData", System.Text.Encoding.Latin1.GetString(binary));
        var read = CourseFormatFixture.Read(binary, DataFileFormat.Binary);
        Assert.Equal(CourseVisibilityLevel.Published, read.status.visibility);
        Assert.Equal(new[] { "cool" }, read.status.tags!);
    }

    /// <summary>
    /// The first case is the only one that is own: empty author, an id starting with L, and no
    /// online time. Each other case breaks just one of these conditions.
    /// </summary>
    [Theory]
    [InlineData("", "L0000000000000001", false, true)]
    [InlineData("", "C0000000000000001", false, false)]
    [InlineData("", "L0000000000000001", true, false)]
    [InlineData("someone", "L0000000000000001", false, false)]
    public void AnEmptyAuthorIsOwnOnlyForAnUnsharedLocalCourse(string author, string id, bool seenOnline, bool own)
    {
        // No save game is loaded, so the current user id is empty too: an empty author must not match it.
        var course = f.Course(id: id);
        course.header.authorId = author;
        if (seenOnline) course.OnlineTime = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(own, course.IsOwnCourse);
        // Asking for the empty author by name must give the same answer as IsOwnCourse, so an
        // empty user id can't claim a course that is published or has another author.
        Assert.Equal(own, course.IsAuthor(""));
    }

    /// <summary>
    /// The empty name is dropped from the origin first, leaving a and b. Adding c to the copy would
    /// show up in the origin if CopyFrom handed over the list itself.
    /// </summary>
    [Fact]
    public void OriginCopiesNeverShareTheirList()
    {
        var origin = new CourseAuthorsQuery { courseId = "C1", authors = new List<string> { "a", "", "b" } };
        origin.RemoveEmptyAuthors(null, null);
        var copy = new CourseAuthorsQuery();
        copy.CopyFrom(origin);
        copy.authors!.Add("c");
        Assert.Equal(new[] { "a", "b" }, origin.authors);
    }
}
