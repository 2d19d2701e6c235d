using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// Course records to bytes and back: course files (compact JSON in UTF-16), share texts (the
/// binary form, gzip-compressed and masked by the text codec) and any of the three forms. Reading
/// never throws at its caller: a course that cannot be read comes back empty, carrying the error.
/// </summary>
public static class DataFile
{
    public const string LoadError = "Could not load";

    /// <summary>Longer texts cannot be a share text of a course within the size cap.</summary>
    public const int MaxShareTextLength = (GZipData.MaxDecompressedBytes + 64) / 3 * 4;

    /// <summary>Course files beyond this size are not read.</summary>
    public const int MaxFileBytes = 2 * DataJsonWriter.BufferMaxCapacity + 2;

    public static byte[] Serialize(CourseData course, DataFileFormat format)
    {
        using VersionedDataWriter writer = format switch
        {
            DataFileFormat.Binary => new BinaryDataWriter(),
            DataFileFormat.Yaml => new DataYamlWriter(),
            _ => new DataJsonWriter(),
        };
        writer.WriteCourse(course);
        return writer.GetBytes();
    }

    /// <summary>Writes the course's JSON file; false, writing nothing, for a course not yet initialised.</summary>
    public static bool Save(CourseData course, string path)
    {
        if (!course.Initialised) return false;
        var bytes = Serialize(course, DataFileFormat.Json);
        FileManager.WriteBytes(path, bytes, bytes.Length);
        return true;
    }

    /// <summary>The file type's write function; a refused save must not look done.</summary>
    public static void SaveFile(CourseData course, string path)
    {
        if (!Save(course, path)) throw new InvalidOperationException("Course data not yet initialised: " + path);
    }

    /// <summary>The file type's snapshot: the course's JSON file bytes, written later by the save worker.</summary>
    public static SaveSnapshot SnapshotFile(CourseData course)
    {
        if (!course.Initialised) throw new InvalidOperationException("Course data not yet initialised.");
        return SaveSnapshot.Own(Serialize(course, DataFileFormat.Json), SerializationFlags.None);
    }

    /// <summary>Text after a UTF-16 LE or UTF-8 byte-order mark; bytes without a mark are UTF-8.</summary>
    public static string? DecodeText(byte[]? bytes)
    {
        if (bytes == null) return null;
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) return Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2);
        // The UTF-8 mark is dropped too: left in, it would make the JSON unreadable.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>None for a missing or empty file; an empty record with the error for one that cannot be read.</summary>
    public static CourseData? Load(string path)
    {
        byte[]? bytes;
        try
        {
            // The size first: a huge file is refused unread.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes) return Failed(new InvalidDataException($"{info.Length} bytes are too large for a course file."));
            bytes = FileManager.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e);
        }
        // The file may have grown between the two looks.
        if (bytes != null && bytes.Length > MaxFileBytes) return Failed(new InvalidDataException($"{bytes.Length} bytes are too large for a course file."));
        var text = DecodeText(bytes);
        if (string.IsNullOrEmpty(text)) return null;
        var course = ReadChecked(() => new JsonDataReader(Path.GetFileName(path), text));
        // Checked whole; kept packed until it is opened, so a long list of courses holds few objects.
        course.cells.ReleaseUnpacked();
        return course;
    }

    /// <summary>A course from JSON text (a service's answer); one that cannot be read comes back empty with the error.</summary>
    public static CourseData FromJsonText(string name, string text)
    {
        if (text.Length > MaxFileBytes / 2) return Failed(new InvalidDataException($"{text.Length} characters are too large for a course."));
        return ReadChecked(() => new JsonDataReader(name, text));
    }

    /// <summary>The course's share text, made once and then kept on the course.</summary>
    public static string ToShareText(CourseData course, string key)
    {
        var expected = ByteTextCodec.NormalizeHexKey(course.courseId);
        if (key != expected) Debug.LogErrorFormat("Spices mismatch: {0} != {1}", key, expected);
        if (!string.IsNullOrEmpty(course.ShareText)) return course.ShareText;
        var compressed = GZipData.Compress(Serialize(course, DataFileFormat.Binary));
        var text = ByteTextCodec.Encode(compressed, compressed.Length, TextCodecHeaders.ShareText, key);
        course.ShareText = text;
        return text;
    }

    /// <summary>
    /// The course of a share text. A text that is damaged, truncated, too large or of another
    /// course gives an empty record carrying the error.
    /// </summary>
    public static CourseData FromShareText(string courseId, string text)
    {
        var course = ReadChecked(() =>
        {
            if (text.Length > MaxShareTextLength) throw new InvalidDataException($"A share text of {text.Length} characters is too long.");
            if (!ByteTextCodec.TryDecode(text, TextCodecHeaders.ShareText, ByteTextCodec.NormalizeHexKey(courseId), out var segment))
                throw new InvalidDataException("The share text is too short.");
            var bytes = GZipData.Decompress(segment.Array!, segment.Offset, segment.Count);
            return new DataBinaryReader(courseId, bytes);
        });
        if (!course.HasErrors) course.ShareText = text;
        return course;
    }

    /// <summary>Reads a course and unpacks its cells at once, so damage shows now as an error, not later in a screen.</summary>
    private static CourseData ReadChecked(Func<VersionedDataReader> open)
    {
        try
        {
            using var reader = open();
            var course = reader.ReadHeader();
            if (!course.HasErrors)
            {
                // Sections first: their recounted length sizes the cells.
                course.music.Unpack();
                course.cells.EnsureUnpacked();
                course.ResolveAssets();
            }
            return course;
        }
        // Outside data may fail in any way; none of it may reach a screen.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Failed(e);
        }
    }

    private static CourseData Failed(Exception e)
    {
        var course = new CourseData();
        course.AddError(LoadError, e);
        return course;
    }
}
