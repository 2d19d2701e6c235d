using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>A course in the online course cache: the course JSON the service serves, which holds its fetch time.</summary>
public sealed class CourseJsonConverter : IOnlineObjectCodec<CourseData>
{
    public string Write(CourseData value) => DataFile.DecodeText(DataFile.Serialize(value, DataFileFormat.Json)) ?? "";

    public CourseData? Read(string json)
    {
        var course = DataFile.FromJsonText("cached", json);
        return course.HasErrors || !CourseIdUtils.IsAnyRawId(course.courseId) ? null : course;
    }
}
