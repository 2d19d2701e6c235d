/*
 * Exercises the two stored forms of a course, the share text and the course file, with sound and
 * with damaged input. A share text is encoded under a key derived from the course id, so writer
 * and reader must agree on that id. Bad content is expected to come back as a CourseData that
 * carries LoadError and not as an exception, while a missing or empty file gives null. Where a
 * size cap matters, the tests compare the bytes allocated on the current thread before and after
 * the call. Files go to a temporary directory that Dispose removes.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Logging;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Data;

public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// Must equal the id that f.Course() gives by default: Key is derived from it, and loaded
    /// courses are compared with it.
    /// </summary>
    private const string Id = "L0000000000001234";
    private readonly CourseFormatFixture f = new();
    private readonly string dir = Directory.CreateTempSubdirectory("tw-datafile-").FullName;

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(dir, true);
    }

    private static string Key => ByteTextCodec.NormalizeHexKey(Id);

    [Fact]
    public void AShareTextRoundTripsAndIsMadeOnce()
    {
        var course = f.Course(rows: 30);
        var text = DataFile.ToShareText(course, Key);
        // Same compares references, so the second call has to return the stored string and not an
        // equal one encoded afresh.
        Assert.Same(text, DataFile.ToShareText(course, Key));
        var back = DataFile.FromShareText(Id, text);
        Assert.False(back.HasErrors);
        Assert.Equal(text, back.ShareText);
        // Cells are compared as text and in order, so a lost, added or moved cell fails.
        Assert.Equal(course.cells.GetCells()!.Select(c => c.ToString()), back.cells.GetCells()!.Select(c => c.ToString()));
    }

    [Fact]
    public void AShareTextWithAnotherKeyIsReported()
    {
        using var log = new LogCapture();
        DataFile.ToShareText(f.Course(), "ABC");
        // A key that does not fit the course is logged, not thrown; the message gives the passed
        // key first and the expected one second.
        Assert.True(log.Has(LogLevel.Error, $"Spices mismatch: ABC != {Key}"));
    }

    public static readonly TheoryData<string> Damaged = new() { "truncated", "bit flip", "bomb", "lying bomb", "not base64", "empty", "other course" };

    /// <summary>
    /// Builds the spoiled text for one name in Damaged. The default branch serves "other course":
    /// that text is intact, but was made for a different id and key, so it must fail when read
    /// under Id.
    /// </summary>
    private string DamagedText(string kind)
    {
        var good = DataFile.ToShareText(f.Course(rows: 30), Key);
        switch (kind)
        {
            // Dividing and multiplying by 4 rounds half the length down to whole base64 groups:
            // 1004 characters give 502, then 125 groups, then 500. The cut text is still valid
            // base64, so the damage shows only after that decoding.
            case "truncated": return good[..(good.Length / 2 / 4 * 4)];
            case "bit flip":
                var bytes = Convert.FromBase64String(good);
                // One flipped bit keeps the length and the base64 form valid, so only the content
                // is wrong.
                bytes[bytes.Length / 2] ^= 0x10;
                return Convert.ToBase64String(bytes);
            case "bomb":
            case "lying bomb":
                var output = new MemoryStream();
                // The stream is left open for ToArray, and the gzip writer must be disposed first,
                // because that writes the last block and the trailer.
                using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize, true))
                {
                    var zeros = new byte[1 << 20];
                    // 64 writes of 1 MiB make 64 MiB of zeros, which pack into a small fraction of
                    // that.
                    for (var i = 0; i < 64; i++) gzip.Write(zeros);
                }
                var packed = output.ToArray();
                // A trailer that claims a small size must not get past the cap either.
                if (kind == "lying bomb") BitConverter.GetBytes(100).CopyTo(packed, packed.Length - 4);
                // Header and key are the right ones, so the text gets as far as decompression,
                // where the cap has to stop it.
                return ByteTextCodec.Encode(packed, packed.Length, TextCodecHeaders.ShareText, Key);
            case "not base64": return "%%%%";
            case "empty": return "";
            default: return DataFile.ToShareText(f.Course(id: "L0000000000009999"), ByteTextCodec.NormalizeHexKey("L0000000000009999"));
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedShareTextGivesAClearErrorWithinTheAllocationCap(string kind)
    {
        var text = DamagedText(kind);
        // One-time setup is paid for here, so that it does not count in the measurement below.
        DataFile.FromShareText(Id, DataFile.ToShareText(f.Course(), Key)); // warm up
        // A bomb shows as allocation past the cap (its time is the hostile-load benchmark's to judge).
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var course = DataFile.FromShareText(Id, text);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(course.HasErrors);
        Assert.Equal(DataFile.LoadError, course.Errors![0].Message);
        // A rejected text must not stay on the record, where it could be passed on as the course's
        // own.
        Assert.Null(course.ShareText);
        Assert.InRange(allocated, 0, GZipData.MaxDecompressedBytes);
    }

    [Fact]
    public void CourseFilesAreWrittenOnlyWhenInitialisedAndLoadWithEitherMark()
    {
        var path = Path.Combine(dir, "c.json");
        // A course that was never filled is refused with false, and no file is created for it.
        Assert.False(DataFile.Save(new CourseData(), path));
        Assert.False(File.Exists(path));

        Assert.True(DataFile.Save(f.Course(), path));
        // FF FE is the byte order mark of little-endian UTF-16, the encoding Save uses.
        Assert.Equal(new byte[] { 0xFF, 0xFE }, File.ReadAllBytes(path)[..2]);
        Assert.Equal(Id, DataFile.Load(path)!.courseId);

        // Rewrites the same JSON as UTF-8 with its own mark, so Load has to pick the encoding by
        // the mark.
        var utf8 = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(DataFile.DecodeText(File.ReadAllBytes(path))!)).ToArray();
        File.WriteAllBytes(path, utf8);
        var fromUtf8 = DataFile.Load(path)!;
        Assert.False(fromUtf8.HasErrors);
        Assert.Equal(Id, fromUtf8.courseId);
    }

    [Fact]
    public void ALoadedCourseFileKeepsItsCellsPackedUntilOpenedAndSavesThemWhole()
    {
        var path = Path.Combine(dir, "packed.json");
        var written = f.Course();
        var cells = written.cells.GetCells()!.Count;
        Assert.True(cells > 0);
        Assert.True(DataFile.Save(written, path));

        var listed = DataFile.Load(path)!;
        // This precondition gives the next save its point: the record has only packed cells to
        // write from, and none may be lost.
        Assert.True(listed.cells.IsPackedOnly);
        var again = Path.Combine(dir, "again.json");
        Assert.True(DataFile.Save(listed, again));
        var reread = DataFile.Load(again)!;
        reread.cells.EnsureUnpacked();
        Assert.Equal(cells, reread.cells.GetCells()!.Count);
    }

    /// <summary>
    /// No content gives no record, while unusable content gives an empty record with one error. The
    /// latter cases are cells that cannot be unpacked, a length of 999999, JSON cut short and text
    /// that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("missing", false)]
    [InlineData("", false)]
    [InlineData("{\"layout\":28,\"library\":1,\"courseId\":\"L1\",\"length\":5,\"cells\":\"bm90IGd6aXA=\"}", true)]
    [InlineData("{\"layout\":28,\"library\":1,\"length\":999999}", true)]
    [InlineData("{\"layout\":28,", true)]
    [InlineData("<html>", true)]
    public void UnreadableFilesGiveNoRecordOrAnEmptyOneWithTheError(string content, bool record)
    {
        var path = Path.Combine(dir, "x.json");
        if (content != "missing") File.WriteAllText(path, content);
        var course = DataFile.Load(path);
        if (!record)
        {
            Assert.Null(course);
            return;
        }
        Assert.Equal(DataFile.LoadError, Assert.Single(course!.Errors!).Message);
        // The first error case names the course L1, yet the id is empty: nothing that was read
        // before the failure is kept.
        Assert.Equal("", course.courseId);
    }

    [Fact]
    public void AMapOfCoursesIsStoredAsShareTexts()
    {
        var map = new Dictionary<string, CourseData> { [Id] = f.Course() };
        var settings = new JsonSerializerSettings { Converters = { new CourseShareTextMapConverter() } };
        var json = JsonConvert.SerializeObject(map, settings);
        Assert.Equal($"{{\"{Id}\":\"{map[Id].ShareText}\"}}", json);
        var back = JsonConvert.DeserializeObject<Dictionary<string, CourseData>>(json, settings)!;
        // The name survives only if the share text was decoded back into a full course under the
        // id used as its map key.
        Assert.Equal("Test run", back[Id].header.courseName);
    }

    [Fact]
    public void ACourseFileBeyondTheSizeCapIsRefusedUnread()
    {
        // Well-formed: only the cap stands between it and a course record.
        var path = Path.Combine(dir, "huge.json");
        var good = DataFile.DecodeText(DataFile.Serialize(f.Course(), DataFileFormat.Json))!;
        // Trailing spaces are legal JSON and take one byte each in UTF-8, so the file exceeds the
        // cap by the length of the course text.
        File.WriteAllText(path, good + new string(' ', DataFile.MaxFileBytes));

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var course = DataFile.Load(path)!;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(DataFile.LoadError, Assert.Single(course.Errors!).Message);
        Assert.Contains("too large", course.Errors![0].Exception!.Message, StringComparison.Ordinal);
        // Reading the file in would allocate at least its size, so staying within 1 MiB shows that
        // it was refused by its length.
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public void AJsonErrorNamesTheStartOfTheTextNotAllOfIt()
    {
        var path = Path.Combine(dir, "broken.json");
        // The string is never closed, so parsing fails with 100,000 characters at hand that a
        // careless message could quote.
        File.WriteAllText(path, "{\"layout\":28, \"name\": \"" + new string('x', 100_000));
        var course = DataFile.Load(path)!;
        var error = Assert.Single(course.Errors!).Exception!;
        Assert.InRange(error.Message.Length, 1, 1000);
    }
}
