namespace Tumbleway.Courses;

/// <summary>One featured course of a club's content: its category and the course itself.</summary>
public sealed class ClubCourseData
{
    /// <summary>Where the entry is shown and from when.</summary>
    public sealed class ClubCourseConfig
    {
        public string category = "";
        public string courseId = "";
        public string start = "";
    }

    public string id = "";
    public ClubCourseConfig config = new();
    public CourseData? course;

    /// <summary>The course to play or show; set by <see cref="PostLoad"/> or by whoever holds the course already.</summary>
    public ICourseHandle? CourseHandle { get; set; }

    public bool PostLoad()
    {
        if (course != null) CourseHandle = new ClubCourseHandle(course);
        return true;
    }
}
