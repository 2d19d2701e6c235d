/*
 * Holds one course's progress and moves it between the stored text and an array of per-variant
 * entries. SetEncodedText and SetLegacy only keep what was loaded; Link supplies the course and
 * then decodes or converts it, so linking comes before reading or recording progress. Changes go
 * through Touch, which drops the cached text, and GetEncodedText builds it again when asked. The
 * key takes part in both encoding and decoding, so a text can be read only under the key it was
 * written with.
 */
using System.Buffers;
using System.Buffers.Binary;
using Newtonsoft.Json;
using Tumbleway.Core;

namespace Tumbleway.Data;

/// <summary>
/// Progress on one course, per difficulty variant. Kept as a short masked text keyed by the course id;
/// a loaded text stays undecoded until the record is linked to its course, which says what the
/// variants are.
/// </summary>
[JsonConverter(typeof(CourseSaveDataConverter))]
public sealed partial class CourseSaveData : SaveRecord
{
    public const byte FormatVersion = 1;
    public const int HeaderBytes = 14;
    /// <summary>
    /// (128 - 14) / 4 gives 28 entries, counting the one a course has beyond its variants.
    /// </summary>
    public const int MaxEntries = (ScratchBytes - HeaderBytes) / 4;
    private const int ScratchBytes = 128;

    private static ReadOnlySpan<byte> CodecHeader => [0x54, 0x57, 0x43, 0x50];

    private int revision;
    private DateTime timestamp;
    private VariantProgress[]? entries;
    // The course the record is linked to: not part of the record's text.
    [SnapshotLink]
    private ICourseSaveLink? course;
    /// <summary>
    /// Cached text; null after a change, which makes GetEncodedText encode again.
    /// </summary>
    private string? encodedText;
    /// <summary>
    /// True while the loaded text has not been read into the entries yet.
    /// </summary>
    private bool needsDecode;
    private LegacyCourseProgress? legacy;

    public CourseSaveData() => timestamp = SaveClock.UtcNow;

    public int Revision => revision;

    public DateTime Timestamp => timestamp;

    public ICourseSaveLink? LinkedCourse => course;

    public bool IsLinked => course != null;

    /// <summary>The entries as they stand; none before a link or decode.</summary>
    public ReadOnlySpan<VariantProgress> Entries => entries;

    public void SetEncodedText(string text)
    {
        encodedText = text;
        needsDecode = true;
    }

    /// <summary>
    /// The revision is copied at once so that Merge can compare it before the conversion.
    /// </summary>
    public void SetLegacy(LegacyCourseProgress progress)
    {
        legacy = progress;
        revision = progress.version;
    }

    /// <summary>
    /// A record loaded but never linked gives back its text unchanged, so saving it loses nothing.
    /// A legacy record is converted first, because Encode writes only the entries.
    /// </summary>
    public string GetEncodedText()
    {
        if (string.IsNullOrEmpty(encodedText))
        {
            if (legacy != null) ConvertLegacy();
            Encode();
        }
        return encodedText ?? "";
    }

    /// <summary>
    /// Decoding or converting must come first, as both set the revision compared here. If the
    /// course's revision differs, the record takes it over and drops its cached text; resetOnChange
    /// decides whether the progress is cleared or carried over.
    /// </summary>
    public void Link(ICourseSaveLink linkedCourse, bool resetOnChange)
    {
        course = linkedCourse;
        if (needsDecode) Decode();
        else if (legacy != null) ConvertLegacy();
        var headerVersion = linkedCourse.Revision;
        if (headerVersion == revision) return;
        revision = headerVersion;
        encodedText = null;
        needsDecode = false;
        legacy = null;
        if (resetOnChange) ResetEntries();
        else MarkChanged();
    }

    /// <summary>
    /// A record of a lower revision than the other clears its entries before the base merge, so
    /// results from the older revision do not take part. The clearing needs a linked course.
    /// </summary>
    public override void Merge(IMergeable other)
    {
        var theirs = other as CourseSaveData;
        Debug.Assert(theirs != null, "Merging course save data with another kind");
        if (theirs != null && revision < theirs.revision) ResetEntries();
        base.Merge(other);
    }

    /// <summary>
    /// Turns a difficulty into an entry index and may replace the entries array on the way, so
    /// callers must take a ref into the array only after this call. Unlinked, it returns 0 and the
    /// entries may still be null, which callers check.
    /// </summary>
    internal int GetVariantIndex(byte difficulty)
    {
        if (course == null)
        {
            Debug.LogError("Course save data is not linked!");
            return 0;
        }
        if (entries == null)
        {
            Debug.LogError("Course save data variants haven't been initialised!");
            ResetEntries();
            return 0;
        }
        var index = FindIndex(difficulty);
        if (index >= entries.Length)
        {
            // One entry more than the course has variants. With 3 entries stored and 4 variants
            // now, count is 5: the array grows to 5 and the first three entries keep their places.
            var count = course.VariantCount + 1;
            // Variants added after the record was written (a built-in course that gained difficulties):
            // the entries it has keep their meaning, so the progress stays and the new ones start empty.
            if (entries.Length < count && count <= MaxEntries)
            {
                Array.Resize(ref entries, count);
                Touch();
                return index;
            }
            // Reached when the array is already full size or the course needs more entries than
            // fit the packed form.
            Debug.LogWarningFormat("Course variant count mismatch [{0}]: {1} != {2}, nuking save data", course.CourseId, entries.Length - 1, course.VariantCount);
            ResetEntries();
        }
        return index;
    }

    /// <summary>
    /// Needs a linked course; callers check for one first.
    /// </summary>
    internal byte GetDifficultyAt(int index) => course!.DifficultyAt(index);

    /// <summary>Entry index of a difficulty; one the course lacks selects entry 0.</summary>
    private int FindIndex(byte difficulty) => course!.EntryIndexOf(difficulty);

    /// <summary>
    /// Ends with entries sized to the course and cleared, reusing the array when the length already
    /// fits. Unlinked, the size is unknown and nothing changes.
    /// </summary>
    private void ResetEntries()
    {
        Debug.Assert(course != null, "Course save data is not linked");
        if (course == null) return;
        var count = course.VariantCount + 1;
        if (entries == null || entries.Length != count) entries = new VariantProgress[count];
        for (var i = 0; i < entries.Length; i++) entries[i].Clear();
        Touch();
    }

    /// <summary>
    /// Must follow each change to the entries: with the cached text left in place, GetEncodedText
    /// would return the old progress.
    /// </summary>
    private void Touch()
    {
        timestamp = SaveClock.UtcNow;
        encodedText = null;
        MarkChanged();
    }

    /// <summary>
    /// Reads the text into the fields, assigning them only after the checks have passed, so an
    /// unreadable text leaves revision, timestamp and entries as they were. The pending mark is
    /// cleared first, so a failed text is not tried again on the next link.
    /// </summary>
    private void Decode()
    {
        Debug.Assert(!string.IsNullOrEmpty(Key) && !string.IsNullOrEmpty(encodedText), "Course save data has no key or text to decode");
        needsDecode = false;
        if (string.IsNullOrEmpty(Key) || string.IsNullOrEmpty(encodedText)) return;
        ArraySegment<byte> segment;
        try
        {
            if (!ByteTextCodec.TryDecode(encodedText, CodecHeader, Key, out segment)) return;
        }
        catch (FormatException)
        {
            Debug.LogErrorFormat("Course save data text is not readable: {0}", Key);
            return;
        }
        var bytes = segment.AsSpan();
        if (bytes.Length < HeaderBytes || bytes[0] != FormatVersion) return;
        // Byte 0 is the format, 1 to 4 the revision, 5 to 12 the time and 13 the count. Two
        // entries therefore need 14 + 8 = 22 bytes.
        var n = bytes[13];
        if (bytes.Length < HeaderBytes + 4 * n) return;
        long fileTime = BinaryPrimitives.ReadInt64LittleEndian(bytes[5..]);
        DateTime readTime;
        try
        {
            readTime = SavedDateTime.FromBinary(fileTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return;
        }
        revision = BinaryPrimitives.ReadInt32LittleEndian(bytes[1..]);
        timestamp = readTime;
        if (n == 0)
        {
            // Null rather than an empty array, so GetVariantIndex builds entries to the course's
            // size on first use.
            entries = null;
            return;
        }
        entries = new VariantProgress[n];
        for (var i = 0; i < n; i++)
        {
            var at = HeaderBytes + 4 * i;
            entries[i].plays = BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
            entries[i].progress = bytes[at + 2];
            entries[i].flags = bytes[at + 3];
        }
    }

    private void Encode()
    {
        Debug.Assert(!string.IsNullOrEmpty(Key), "Course save data key is empty");
        if (string.IsNullOrEmpty(Key))
        {
            encodedText = "";
            return;
        }
        // A rented array can be longer than asked for and hold old data, so only the n bytes just
        // written are encoded.
        var scratch = ArrayPool<byte>.Shared.Rent(ScratchBytes);
        try
        {
            var n = WriteBinaryForm(scratch);
            encodedText = ByteTextCodec.Encode(scratch, n, CodecHeader, Key);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    /// <summary>The packed form: version, revision, file time, entry count, then 4 bytes an entry.</summary>
    internal int WriteBinaryForm(Span<byte> buffer)
    {
        var n = entries?.Length ?? 0;
        // Checked before anything is written: 28 entries take 126 of the 128 scratch bytes, while
        // 29 would need 130.
        if (n > MaxEntries) throw new InvalidOperationException($"Course save data holds {n} entries, at most {MaxEntries} fit.");
        buffer[0] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(buffer[1..], revision);
        BinaryPrimitives.WriteInt64LittleEndian(buffer[5..], SavedDateTime.ToBinary(timestamp));
        buffer[13] = (byte)n;
        for (var i = 0; i < n; i++)
        {
            var at = HeaderBytes + 4 * i;
            BinaryPrimitives.WriteUInt16LittleEndian(buffer[at..], entries![i].plays);
            buffer[at + 2] = entries[i].progress;
            buffer[at + 3] = entries[i].flags;
        }
        return HeaderBytes + 4 * n;
    }
}
