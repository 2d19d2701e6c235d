/*
 * Stores a course field by field and loads it back, with Read branching on the layout number for
 * older data. Both methods must keep the same field order. The id, header and length also have to
 * precede the cells, whose unpacking takes its row count and variant flag from them.
 */
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public partial class CourseData
{
    public void Write(VersionedDataWriter writer)
    {
        if (!Initialised) throw new InvalidOperationException("Course data not yet initialised");
        ResolveAssets();
        writer.Write("courseId", courseId);
        header.Write(writer);
        writer.WriteAsset("music", music.musicTrackAsset, CourseAssetKinds.MusicTracks);
        writer.Write("length", music.length);
        writer.Write("duration", music.duration);
        music.Blob.WriteTo(writer);
        cells.WriteTo(writer);
        writer.WriteRecord("thumbnail", thumbnail);
        writer.WriteRecord("online", onlineTime ?? new FetchTimeRecord());
        writer.WriteRecord("status", status);
        if (writer.Format == DataFileFormat.Json && uploadData != null) writer.WriteRecord("uploadData", uploadData);
    }

    public void Read(VersionedDataReader reader)
    {
        Initialised = true;
        // Set before the header is read: at layout 23 the header cuts the course name out of this
        // id, so "abc/Hill" gives "Hill".
        SetId(reader.ReadString(reader.Layout > 23 ? "courseId" : "course_id") ?? "");
        header.Read(reader);
        music.musicTrackAsset = reader.ReadAsset("music", CourseAssetKinds.MusicTracks);
        music.length = reader.ReadInt("length");
        if (music.length < 0 || music.length > CourseCellStore.MaxRows)
            throw new InvalidDataException($"A course of {music.length} rows is beyond the {CourseCellStore.MaxRows} rows a course may hold.");
        music.duration = reader.ReadFloat("duration");
        music.Blob.ReadFrom(reader, null);
        cells.ReadFrom(reader, null);
        // At layout 23 the picture sits among the header's fields, and header.Read has already
        // taken it.
        if (reader.Layout > 23) reader.ReadInto("thumbnail", thumbnail);
        if (reader.Layout > 24)
        {
            var online = reader.ReadRecord<FetchTimeRecord>("online");
            // DateTime.MinValue stands for never seen online, so such a record leaves onlineTime
            // as it was.
            if (online != null && online.FetchTime != DateTime.MinValue) onlineTime = online;
        }
        // The last stored field read, so a failure partway through leaves no later field to
        // misread.
        ReadStatus(reader);
        ResolveAssets();
    }

    // A status entry that cannot be read is skipped; the record keeps the one it has.
    private void ReadStatus(VersionedDataReader reader)
    {
        try
        {
            var read = reader.ReadRecord<CourseAdminRecord>("status");
            if (read != null) status = read;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException or OverflowException or EndOfStreamException or Newtonsoft.Json.JsonException)
        {
        }
    }
}
