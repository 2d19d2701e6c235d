/*
 * Writes whole courses in the JSON, indented text and binary forms and checks that reading them
 * back gives the same course. Make builds a named case and hands back an extra check for whatever
 * legitimately differs after reading; the main test runs every case in every form and compares
 * header, music and cells before calling that check. The other tests pass one course through the
 * three forms in turn and pin the first bytes of the binary and JSON output.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

public sealed class KeyedFormatRoundTripTests : IDisposable
{
    private readonly CourseFormatFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Three forms times six names make 18 cases. A name added here needs a branch in Make, or it
    /// silently tests the plain course.
    /// </summary>
    public static readonly TheoryData<DataFileFormat, string> Cases = Build();

    private static TheoryData<DataFileFormat, string> Build()
    {
        var data = new TheoryData<DataFileFormat, string>();
        foreach (var format in new[] { DataFileFormat.Json, DataFileFormat.Yaml, DataFileFormat.Binary })
            foreach (var name in new[] { "full", "empty", "none", "unknown asset", "smallest date", "long text" })
                data.Add(format, name);
        return data;
    }

    /// <summary>The course of a case, and what reading it back must give where it differs from what was written.</summary>
    private CourseData Make(string name, out Action<CourseData> expect)
    {
        var course = f.Course();
        // By default nothing may differ, and the comparisons in the test suffice; cases that lose
        // something on purpose replace this.
        expect = _ => { };
        switch (name)
        {
            case "full":
                course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
                course.header.origin.courseId = "C0000000000000042";
                course.header.origin.authors = new List<string> { "earlier" };
                course.onlineTime = new FetchTimeRecord();
                course.cells.GetCells()![7].GetOrCreateVariant(0, true).tile = f.Wall;
                // The edit above is made before the clear and still has to turn up in the written
                // course, here and in the cases below.
                course.cells.ClearCells();
                break;
            case "empty":
                course.header.courseName = "";
                course.header.authorId = "";
                course.header.tags.Clear();
                course.cells.GetCells()![2].mods = new List<DataAsset>();
                course.cells.ClearCells();
                break;
            case "none":
                course.music.musicTrack = null;
                // Holes are not stored, so the three entries come back as one. That changes the
                // text of cell 2, which is why the test leaves this cell out of its comparison.
                course.cells.GetCells()![2].mods = new List<DataAsset> { null!, f.Fast, null! };
                course.cells.ClearCells();
                expect = c => Assert.Equal(new[] { f.Fast }, c.cells.GetCells()![2].mods!);
                break;
            case "unknown asset":
                course.music.musicTrack = f.SpareTrack;
                course.cells.GetCells()![2].mods = new List<DataAsset> { f.SpareMod, f.Height, f.SpareMod };
                course.cells.ClearCells();
                expect = c =>
                {
                    // A track the library lacks reads as none, and a course without a track takes the library's first.
                    Assert.Same(f.Song, c.music.musicTrack);
                    Assert.Equal(new[] { f.Height }, c.cells.GetCells()![2].mods!);
                };
                break;
            case "smallest date":
                // The JSON writer leaves this date out altogether, so the reader has to supply the
                // same value for a missing key.
                course.header.timestamp = DateTime.MinValue;
                break;
            case "long text":
                // Over 127 characters, so the binary length needs a second byte; the tail holds a
                // comment sign, line breaks, a tab, a backslash and a closing blank, which the
                // text form must escape.
                course.header.courseName = new string('a', 150) + " #not a comment\r\n\twith\\n ";
                // The empty tag must keep its place in the list, although an empty value on its
                // own is dropped from JSON.
                course.header.tags = new List<string> { "  padded  ", "x # y", "" };
                break;
        }
        return course;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryFormRoundTripsTheGoldenCases(DataFileFormat format, string name)
    {
        var course = Make(name, out var expect);
        // Taken as text before writing, so that the comparison does not depend on what serialising
        // does to the course's cells.
        var cellsBefore = course.cells.GetCells()!.Select(c => c.ToString()).ToList();
        var read = CourseFormatFixture.Read(DataFile.Serialize(course, format), format);

        Assert.False(read.HasErrors, read.Errors?.FirstOrDefault()?.ToString());
        Assert.Equal(course.courseId, read.courseId);
        Assert.Equal(course.header.courseName, read.header.courseName);
        Assert.Equal(course.header.authorId, read.header.authorId);
        Assert.Equal(course.header.tags, read.header.tags);
        Assert.Equal(course.header.timestamp, read.header.timestamp);
        Assert.Equal(course.header.difficulty, read.header.difficulty);
        Assert.Equal(course.header.variants.Select(v => v.difficulty), read.header.variants.Select(v => v.difficulty));
        Assert.Equal(course.header.origin.authors, read.header.origin.authors);
        Assert.Equal((course.music.length, course.music.duration), (read.music.length, read.music.duration));
        // An unknown track or mod cannot come back as it was, so that case relies on its own check
        // for music and cells.
        if (name != "unknown asset")
        {
            Assert.Same(course.music.musicTrack, read.music.musicTrack);
            Assert.Equal(cellsBefore.Where((_, i) => i != 2 || name != "none"), read.cells.GetCells()!.Select(c => c.ToString()).Where((_, i) => i != 2 || name != "none"));
        }
        expect(read);
    }

    [Fact]
    public void ACourseWrittenInOneFormReadsTheSameInTheOthers()
    {
        var course = f.Course(rows: 12);
        var texts = new List<string>();
        foreach (var format in new[] { DataFileFormat.Json, DataFileFormat.Yaml, DataFileFormat.Binary })
        {
            var read = CourseFormatFixture.Read(DataFile.Serialize(course, format), format);
            texts.Add(string.Join("|", read.cells.GetCells()!.Select(c => c.ToString())));
            // Read back and written in the next form: nothing is lost between forms.
            course = read;
        }
        Assert.True(texts.Distinct().Count() == 1, string.Join("\n", texts));
        // Twelve rows of five cells.
        Assert.Equal(60, course.cells.GetCells()!.Count);
    }

    [Fact]
    public void TheBinaryCourseStartsWithTheLayoutAndLibraryBytes()
    {
        var bytes = DataFile.Serialize(f.Course(), DataFileFormat.Binary);
        // 0x1C is layout 28 and 0x01 is library 1, the same numbers the JSON form starts with.
        // They come first because a reader must know the layout before it reads the rest.
        Assert.Equal(new byte[] { 0x1C, 0x01 }, bytes[..2]);
    }

    [Theory]
    [InlineData(DataFileFormat.Json)]
    [InlineData((DataFileFormat)7)]
    public void TheJsonFormIsUtf16WithItsMark(DataFileFormat format)
    {
        var bytes = DataFile.Serialize(f.Course(), format);
        Assert.Equal(new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'"', 0 }, bytes[..6]);
        Assert.StartsWith("""{"layout":28,"library":1,"courseId":"L0000000000001234","version":1,""", DataFile.DecodeText(bytes));
    }
}
