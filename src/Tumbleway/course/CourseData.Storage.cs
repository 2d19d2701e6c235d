namespace Tumbleway.Course;

public partial class CourseData
{
    public void Write(VersionedDataWriter writer)
    {
        if (!Initialised) throw new InvalidOperationException("Course data not yet initialised");
        ResolveAssets();
        writer.Write("courseId", courseId);
        header.Write(writer);
        writer.WriteMusicTrack("music", music.musicTrack);
        writer.Write("length", music.length);
        writer.Write("duration", music.duration);
        cells.WriteTo(writer);
        writer.WriteRecord("thumbnail", thumbnail);
        writer.WriteRecord("online", onlineTime ?? new Data.FetchTimeRecord());
    }

    public void Read(VersionedDataReader reader)
    {
        Initialised = true;
        SetId(reader.ReadString(reader.Layout > 23 ? "courseId" : "course_id") ?? "");
        header.Read(reader);
        music.musicTrack = reader.ReadMusicTrack("music");
        music.length = reader.ReadInt("length");
        if (music.length < 0 || music.length > CourseCellStore.MaxRows)
            throw new InvalidDataException($"A course of {music.length} rows is beyond the {CourseCellStore.MaxRows} rows a course may hold.");
        music.duration = reader.ReadFloat("duration");
        cells.ReadFrom(reader, null);
        if (reader.Layout > 23) reader.ReadInto("thumbnail", thumbnail);
        if (reader.Layout > 24)
        {
            var online = reader.ReadRecord<Data.FetchTimeRecord>("online");
            if (online != null) onlineTime = online;
        }
        ResolveAssets();
    }
}
