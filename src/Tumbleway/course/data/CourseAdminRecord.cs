/*
 * Holds the moderation fields of a course and moves them to and from any of the data forms. Write
 * puts the layout number first, and Read uses it to decide how far to go, because the binary form
 * has no keys by which a missing field could be noticed. Both therefore have to name the fields in
 * the same order. A new field belongs at the end, with a higher Layout and a check in Read, and
 * also in Clear and CopyFrom.
 */
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// The moderation and club data of a shared course as the service reports it. The binary form reads
/// only the keys its stored layout had; the JSON form reads every key that is present.
/// </summary>
public class CourseAdminRecord : IDataRecord, ICopyable<CourseAdminRecord>
{
    public const byte Layout = 6;

    public CourseVisibilityLevel visibility = CourseVisibilityLevel.Draft;
    public string collection = "";
    public string authorName = "";
    public DateTime created = DateTime.MinValue;
    public string? notes;
    public CourseQualityLevel quality = CourseQualityLevel.Unknown;
    public List<string>? tags;
    public DateTime feedStart = DateTime.MinValue;

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("layout", Layout);
        writer.Write("visibility", (sbyte)visibility);
        writer.Write("collection", collection);
        writer.Write("authorName", authorName);
        writer.Write("created", created);
        writer.Write("notes", notes);
        writer.Write("quality", (sbyte)quality);
        writer.Write("tags", tags);
        writer.Write("feedStart", feedStart);
    }

    public void Read(VersionedDataReader reader)
    {
        var layout = reader.ReadByte("layout");
        var json = reader.Format == DataFileFormat.Json;
        // Returning early leaves the remaining fields as they were, so a record that is used again
        // should be cleared before it is read.
        if (layout < 3 && reader.Format == DataFileFormat.Binary) return;
        visibility = (CourseVisibilityLevel)reader.ReadSByte("visibility");
        collection = reader.ReadString("collection") ?? "";
        authorName = reader.ReadString("authorName") ?? "";
        // Layout 3 ends after authorName and layout 4 adds created and notes; quality comes with
        // layout 5. The indented text form is held to these steps too, as json is false for it.
        if (layout < 5 && !json)
        {
            if (layout == 4)
            {
                created = reader.ReadDateTime("created");
                notes = reader.ReadString("notes");
                quality = CourseQualityLevel.Unknown;
            }
            return;
        }
        created = reader.ReadDateTime("created");
        notes = reader.ReadString("notes");
        quality = (CourseQualityLevel)reader.ReadSByte("quality");
        if (layout < 6 && !json) return;
        tags = reader.ReadStringList("tags");
        feedStart = reader.ReadDateTime("feedStart");
    }

    public void Clear()
    {
        visibility = CourseVisibilityLevel.Draft;
        collection = "";
        authorName = "";
        created = DateTime.MinValue;
        notes = null;
        quality = CourseQualityLevel.Unknown;
        tags = null;
        feedStart = DateTime.MinValue;
    }

    public void CopyFrom(CourseAdminRecord other)
    {
        visibility = other.visibility;
        collection = other.collection;
        authorName = other.authorName;
        created = other.created;
        notes = other.notes;
        quality = other.quality;
        // The list is copied so that later changes to the tags of one record do not show in the
        // other.
        tags = other.tags == null ? null : new List<string>(other.tags);
        feedStart = other.feedStart;
    }
}
