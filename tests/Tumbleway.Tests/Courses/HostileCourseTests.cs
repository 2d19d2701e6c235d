/*
 * Checks that a course whose sections claim too many rows or an unknown speed is refused without
 * large allocations. Prepare takes a good course, patches the beats and speed of its first section
 * in one of three forms, and returns a delegate that only loads the result. The main test runs
 * that delegate twice and measures the second run. A refused course still comes back as an object,
 * with HasErrors set. One more test loads a small handwritten file the same way.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Courses;

/// <summary>Course records whose sections claim more than a course may hold, in every form a course is read in.</summary>
public sealed class HostileCourseTests : IDisposable
{
    private const string Id = "L0000000000001234";
    /// <summary>
    /// 8 × 1,048,576 bytes, or 8 MiB: room for a normal read, but a bound on what a claimed size
    /// may cost.
    /// </summary>
    private const long AllocationCap = 8L << 20;
    private readonly CourseFormatFixture f = new();
    private readonly string dir = Directory.CreateTempSubdirectory("tw-hostile-").FullName;

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Packed JSON text and share text are encoded under a key taken from the course id, so patched
    /// data must be encoded with the same key to be read at all.
    /// </summary>
    private static string Key => ByteTextCodec.NormalizeHexKey(Id);

    public static readonly TheoryData<string, int, int, bool> Cases = Build();

    private static TheoryData<string, int, int, bool> Build()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (var form in new[] { "json", "indented", "share text" })
        {
            data.Add(form, 8, 3, true); // the patch itself leaves a good course
            data.Add(form, 65535, 255, false);
            data.Add(form, 65535, 2, false); // a legal speed, but 131,070 rows
            data.Add(form, 1, 255, false);
            data.Add(form, 1, 0, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SectionsBeyondTheRowCapOrOfAnUnknownSpeedAreRefusedBeforeAnythingIsAllocated(string form, int beats, int speed, bool readable)
    {
        var load = Prepare(form, beats, speed);
        // The first run pays for compiled code and static data, so the second measures the load
        // alone. The counter covers only the current thread, which is where the delegate runs.
        load(); // warm up
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var course = load();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(!readable, course.HasErrors);
        // Each beat has twice as many rows as the speed, so the good case of 8 beats at speed 3
        // gives 48 rows.
        if (readable) Assert.Equal(beats * speed * 2, course.Length);
        Assert.InRange(allocated, 0, AllocationCap);
    }

    [Fact]
    public void TheFileFromTheReportIsRefused()
    {
        var path = Path.Combine(dir, "L1000000000000003");
        // The sections stand here as a plain JSON list, not as encoded text, so this takes another
        // way into the reader than the patched files. There is no warm-up, and first-use
        // allocations count against the cap too.
        File.WriteAllText(path, """{"layout":27,"library":0,"sections":[{"beats":65535,"speed":255}]}""");
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var course = DataFile.Load(path)!;
        Assert.True(course.HasErrors);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, AllocationCap);
    }

    // The course's first section gets the beats and speed; each form is patched where it holds them.
    private Func<CourseData> Prepare(string form, int beats, int speed)
    {
        var course = f.Course(rows: 4, id: Id);
        switch (form)
        {
            case "json":
            {
                var json = JObject.Parse(DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!);
                // The sections are unpacked from their text, patched as bytes and encoded again,
                // so only the values are wrong and not the encoding.
                Assert.True(ByteTextCodec.TryDecode((string)json["sections"]!, TextCodecHeaders.Sections, Key, out var segment));
                var packed = PatchPacked(segment.ToArray(), beats, speed);
                json["sections"] = ByteTextCodec.Encode(packed, packed.Length, TextCodecHeaders.Sections, Key);
                var path = Path.Combine(dir, Id);
                // Encoding.Unicode writes UTF-16 with a byte order mark.
                File.WriteAllText(path, json.ToString(), Encoding.Unicode);
                return () => DataFile.Load(path)!;
            }
            case "indented":
            {
                var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!;
                // The first match belongs to the first section, which has one beat at speed 2. The
                // two lines are 13 characters each, line break included, which gives the 26
                // skipped below.
                var at = text.IndexOf("    beats: 1\n    speed: 2\n", StringComparison.Ordinal);
                Assert.True(at > 0);
                text = text[..at] + $"    beats: {beats}\n    speed: {speed}\n" + text[(at + 26)..];
                return () => new BuiltInCourseAsset("hostile", text).Data;
            }
            default:
            {
                var binary = DataFile.Serialize(course, DataFileFormat.Binary);
                var packed = PatchPacked(FirstSectionBytes(course), beats, speed);
                // Packed again because PatchPacked has already overwritten its own array, and the
                // search needs the bytes as they stand in the file.
                var at = binary.AsSpan().IndexOf(FirstSectionBytes(course));
                Assert.True(at > 0);
                packed.CopyTo(binary, at);
                // Share text is the binary form, compressed and then encoded, so the patch has to
                // be made before both steps.
                var compressed = GZipData.Compress(binary);
                var text = ByteTextCodec.Encode(compressed, compressed.Length, TextCodecHeaders.ShareText, Key);
                return () => DataFile.FromShareText(Id, text);
            }
        }
    }

    // The packed sections: a count, then start (2 bytes), beats (2), speed (1), ... for each.
    private static byte[] PatchPacked(byte[] packed, int beats, int speed)
    {
        // Byte 0 is the count and bytes 1 and 2 the start. Beats go in low byte first: 8 becomes
        // 08 00 and 65535 becomes FF FF. The array is changed in place and also returned.
        packed[3] = (byte)beats;
        packed[4] = (byte)(beats >> 8);
        packed[5] = (byte)speed;
        return packed;
    }

    /// <summary>
    /// Packs the whole section list, count byte included; only the patch is limited to the first
    /// section.
    /// </summary>
    private static byte[] FirstSectionBytes(CourseData course)
    {
        var blob = new CourseSectionsBlob();
        using var writer = new BinaryDataWriter();
        return blob.Pack(course.Sections!, writer)!;
    }
}
